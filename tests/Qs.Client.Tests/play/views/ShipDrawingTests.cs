/*
 * Checks what ships look like by reading back the draw calls a headless renderer records: hull
 * triangles, accent edges, exhaust circles and the shield shell. Most tests build a model by its
 * kind, run a frame under a top-down camera and count or measure the recorded calls. Others check
 * the silhouette outlines directly, without drawing. The kinds fed to the theories come from the
 * ships table in the repository, so a new kind there is tested without a change here.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Views;
using Qs.Client.Scenes;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play.Views;

public sealed partial class ShipDrawingTests : IDisposable
{
    private readonly HeadlessRenderer _renderer = new();
    private readonly GameEngine _engine;

    public ShipDrawingTests()
    {
        _engine = ClientTestEngine.Create(_renderer);
        // The half height of 10 matters to the off-screen test, which places ships relative to an
        // edge at z 10 or -10.
        ClientTestEngine.AddTopDownCamera(_engine, 10f);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>The ship kinds of the sample game's ships table, by their model keys.</summary>
    public static TheoryData<string> ContentKinds()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "ships.json"));
        // Several ships may share a model key, and Distinct keeps each kind to one test case.
        return new(ModelKey().Matches(text).Select(m => m.Groups[1].Value).Distinct());
    }

    /// <summary>
    /// Captures the part after Ships/, such as titan. Only lowercase letters match, so a key with a
    /// digit or a capital would be left out of the theories without an error.
    /// </summary>
    [GeneratedRegex("\"addressId\": *\"Ships/([a-z]+)\"")]
    private static partial Regex ModelKey();

    private ShipView Model(string kind)
    {
        var root = _engine.CreateEntity(kind);
        ShipModels.Build(root, kind);
        return root.GetComponent<ShipView>()!;
    }

    [Theory]
    [MemberData(nameof(ContentKinds))]
    public void Every_kind_of_the_content_draws_its_hull_as_a_fan_and_an_edge_in_its_accent(string kind)
    {
        var outline = ShipSilhouettes.Outline(kind);
        Model(kind);

        _engine.RunFrame();

        var accent = ShipSilhouettes.Accent(kind);
        var edges = _renderer.Calls.Count(c => c.Kind == DrawKind.Line && c.Color == accent);
        var fan = _renderer.Calls.Count(c => c.Kind == DrawKind.Triangle);
        // A closed outline has as many edges as corners, so the accent lines must match exactly.
        // The triangle count is only a lower bound, as other parts may add triangles.
        Assert.Equal(outline.Length, edges);
        Assert.True(fan >= outline.Length, $"{fan} triangles for {outline.Length} corners");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(3f, false)]
    [InlineData(-3f, false)]
    public void A_hull_is_drawn_while_any_of_it_may_show_and_skipped_wholly_off_the_screen(float noses, bool drawn)
    {
        // The camera shows z from -10 to 10; the nose points back at the screen, so at half a nose out its tip is still in view.
        var kind = ShipSilhouettes.Names.First();
        var nose = ShipSilhouettes.Outline(kind).Max(p => p.Y);
        var side = MathF.Sign(noses);
        var view = Model(kind);
        // The distance past the screen edge is measured in nose lengths: 0.5 puts the ship's
        // origin half a nose beyond z 10, -3 puts it three noses beyond z -10, and 0 keeps it at
        // the centre.
        view.Transform.Position = new Vector3(0f, 0f, side * (noses == 0f ? 0f : 10f + (MathF.Abs(noses) * nose)));
        // The nose points to +z by default, so only a ship beyond the upper edge needs the half
        // turn to face the screen.
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side > 0f ? MathF.PI : 0f);

        _engine.RunFrame();

        Assert.Equal(drawn, _renderer.Calls.Any(c => c.Kind == DrawKind.Triangle));
        Assert.Equal(drawn, _renderer.Calls.Any(c => c.Kind == DrawKind.Line && c.Color == ShipSilhouettes.Accent(kind)));
    }

    [Theory]
    [MemberData(nameof(ContentKinds))]
    public void Every_outline_goes_once_round_its_origin_and_spans_two_to_four_units(string kind)
    {
        var outline = ShipSilhouettes.Outline(kind);
        // Starts below zero so that a first corner exactly at the nose, at angle 0, passes the
        // strict comparison.
        var previous = -1f;
        foreach (var p in outline)
        {
            // X comes before Y on purpose, so the angle starts at the nose (+Y) and grows toward
            // +X: (1, 0) gives a quarter turn.
            var angle = MathF.Atan2(p.X, p.Y);
            // Atan2 returns negative angles for the -X side; adding a full turn makes (-1, 0)
            // three quarters, so angles rise through the whole round. Two corners at the same
            // angle fail as well.
            angle = angle < 0f ? angle + (2f * MathF.PI) : angle;
            Assert.True(angle > previous, $"{kind}: {p} goes back round the origin");
            previous = angle;
        }

        var length = outline.Max(p => p.Y) - outline.Min(p => p.Y);
        var width = outline.Max(p => p.X) - outline.Min(p => p.X);
        Assert.InRange(MathF.Max(length, width), 2f, 4f);
    }

    [Fact]
    public void The_kinds_have_outlines_of_their_own()
    {
        // Joining the corners into text makes Distinct compare their values rather than the
        // outline objects.
        var outlines = ShipSilhouettes.Names.Select(k => string.Join(";", ShipSilhouettes.Outline(k))).ToList();

        Assert.Equal(outlines.Count, outlines.Distinct().Count());
    }

    [Fact]
    public void The_exhausts_glow_dimly_while_the_engine_idles_and_fully_while_it_is_on()
    {
        var view = Model("titan");
        _engine.RunFrame();
        // ToList fixes the idle circles now, before later frames change the recorded calls. The
        // equal counts checked below hold only if Calls keeps the drawing of a single frame.
        var idle = _renderer.Calls.Where(c => c.Kind == DrawKind.Circle).ToList();

        view.EngineView!.SetActiveEngine(true);
        _engine.RunFrames(2);
        var on = _renderer.Calls.Where(c => c.Kind == DrawKind.Circle).ToList();

        Assert.Equal((2 * 3, 2 * 3), (idle.Count, on.Count));
        // The largest idle circle must stay under 80 percent of the largest lit one; if the lit
        // one is 10 pixels, 8 is already too big.
        Assert.True(idle.Max(c => c.Size) < on.Max(c => c.Size) * 0.8f, "the idle glow is the smaller");
    }

    [Theory]
    [MemberData(nameof(ContentKinds))]
    public void Under_the_game_camera_every_hull_stands_at_least_forty_pixels_tall_on_a_720_pixel_screen_inside_its_shield(string kind)
    {
        // This test needs a known screen size and the game's own zoom, so it builds a second
        // engine instead of using the shared one.
        var renderer = new HeadlessRenderer(1280, 720);
        using var engine = ClientTestEngine.Create(renderer);
        ClientTestEngine.AddTopDownCamera(engine, GameplayControllersSceneBuilder.ViewHalfHeight);
        var root = engine.CreateEntity(kind);
        ShipModels.Build(root, kind);
        var view = root.GetComponent<ShipView>()!;

        engine.RunFrame();

        var hull = renderer.Calls.Where(c => c.Kind == DrawKind.Triangle).SelectMany(c => new[] { c.A, c.B, c.C }).ToList();
        var tall = hull.Max(p => p.Y) - hull.Min(p => p.Y);
        // The screen height covers twice the half height in world units; a half height of 10, for
        // example, would give 36 pixels per unit.
        var pixelsPerUnit = 720f / (2f * GameplayControllersSceneBuilder.ViewHalfHeight);
        var center = new Vector2(640f, 360f);
        Assert.True(tall >= 40f, kind + " stands " + tall + " pixels tall");
        // The ship stands at the origin under the camera, so the shield is a circle round the
        // screen centre, with its world radius converted to pixels.
        Assert.All(hull, p => Assert.True(Vector2.Distance(p, center) < view.ShieldHitter!.Radius * pixelsPerUnit, kind + ": " + p + " outside the shield"));
        Assert.All(hull, p => Assert.True(BubbleLayout.Around(center, GameplayControllersSceneBuilder.ShipClearance).Contains(p), kind + ": " + p + " outside the room bubbles leave it"));
        var glows = new List<EngineGlow>();
        root.GetComponentsInChildren(glows);
        // The nose faces +z, so a smaller z lies further back: each exhaust must sit behind the
        // scaled tail, where the hull does not cover it.
        Assert.All(glows, g => Assert.True(g.Transform.Position.Z < ShipSilhouettes.Tail(kind) * ShipModels.ModelScale, kind + ": an exhaust under the hull"));
    }

    [Fact]
    public void The_camouflage_look_and_the_invulnerability_shell_show_in_the_drawing()
    {
        var view = Model("sparrow");
        view.Init(30f, 4f, 2f);

        view.SetMaterial(ShipMaterial.Camouflage);
        // Both changes are made before the one frame that runs, so that frame alone must show the
        // camouflage hull and the shell's ring.
        view.ChangeInvulnerabilityProperty(true);
        _engine.RunFrame();

        Assert.Contains(_renderer.Calls, c => c.Kind == DrawKind.Triangle && c.Color == ShipMaterial.Camouflage.Hull);
        Assert.Contains(_renderer.Calls, c => c.Kind == DrawKind.CircleLines);
    }
}
