/*
 * Checks what the laser and rocket templates draw by running one frame and reading the calls
 * recorded by a headless renderer. The shapes are told apart by kind, colour, opacity and size, so
 * a change of template colours can break these checks without any change in shape.
 */
using System.Numerics;
using Qs.Client.Play.Bullets;
using Qs.Client.Tests.Play.Views;
using Qs.Engine;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Play.Bullets;

public sealed class ProjectileDrawingTests : IDisposable
{
    private static readonly Color Beam = new(10, 200, 250);
    private readonly HeadlessRenderer _renderer = new();
    private readonly GameEngine _engine;

    public ProjectileDrawingTests()
    {
        _engine = ClientTestEngine.Create(_renderer);
        ClientTestEngine.AddTopDownCamera(_engine, 10f);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_laser_is_a_beam_trailing_behind_its_head_along_its_heading()
    {
        var laser = _engine.CreateEntity("Laser");
        BulletTemplates.BuildLaser(laser, Beam);
        // A quarter turn about Y carries +Z to +X, so the beam should lie level on screen with its
        // head to the right.
        laser.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        _engine.RunFrame();

        // Compares the whole colour, opacity included, so exactly one line may be drawn in the
        // unaltered beam colour; its B end is the one at the head.
        var core = Assert.Single(_renderer.Calls, c => c.Kind == DrawKind.Line && c.Color == Beam);
        var head = _renderer.Calls.Single(c => c.Kind == DrawKind.Circle && c.Color == Color.White).A;
        Assert.True(Vector2.Distance(core.B, head) < 0.5f);
        Assert.True(core.A.X < core.B.X, "the tail lies behind the head, which faces +x");
        Assert.Equal(core.A.Y, core.B.Y, 2);
    }

    [Fact]
    public void A_rocket_is_a_body_with_a_flame_behind_it_and_its_blast_stays_hidden_until_it_hits()
    {
        var rocket = _engine.CreateEntity("Rocket");
        BulletTemplates.BuildRocket(rocket, Beam, 1f);

        _engine.RunFrame();

        Assert.Contains(_renderer.Calls, c => c.Kind == DrawKind.Triangle);
        // The flame is matched by the red channel and by being translucent, since its opacity
        // differs from the colour passed in.
        Assert.Contains(_renderer.Calls, c => c.Kind == DrawKind.Line && c.Color.R == Beam.R && c.Color.A < 255);
        // A visible blast would show as a translucent circle in the beam's red, larger than 1;
        // smaller glows are allowed.
        Assert.DoesNotContain(_renderer.Calls, c => c.Kind == DrawKind.Circle && c.Color.A < 255 && c.Color.R == Beam.R && c.Size > 1f);
    }
}
