/*
 * Runs the whole path from session state to minimap output: ships, glare, teams and map config go
 * in, and the point texture, material values, coordinate stream and labels come out. Most tests
 * call JoinWithOther to get the two ships, change one of them, run a frame and read the view. The
 * point texture is ordered as gates, then players, then one texel for each of six building types,
 * and several tests slice or count it by that order. The fixture, not the tests, creates and
 * starts the view.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Hud.Map;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Controller;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Teams;
using R3;

namespace Qs.Client.Tests.Hud.Map;

/// <summary>
/// The HUD minimap over a real session on a 100 x 80 map: two gates, a resource terminal and a pirate
/// base; the room holds the local player (peer 7) and peer 8 of "Centaurus", an enemy of "Andromeda".
/// </summary>
[Collection(MiniMapGlareCheat.Name)]
public sealed class MiniMapViewTests : IDisposable
{
    /// <summary>
    /// These are viewport positions, with 0 to 1 across the map on each axis; Configure places the
    /// objects here and the texel test expects them back unchanged.
    /// </summary>
    private static readonly Vector2 GateA = new(0.1f, 0.5f);
    private static readonly Vector2 GateB = new(0.9f, 0.25f);
    private static readonly Vector2 Terminal = new(0.5f, 0.1f);
    private static readonly Vector2 Pirates = new(0.75f, 0.8f);

    private readonly PlayFixture _f;
    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly List<QSPlayer> _ships = [];
    private MiniMapView _view = null!;

    public MiniMapViewTests()
    {
        // The callback adds the HUD while the fixture builds its scene, and so fills _view before
        // any test body runs.
        _f = new PlayFixture(configure: Configure, build: (scene, _) =>
        {
            var hud = new Entity(scene.Transform, "Hud").AddComponent<RectTransform>();
            hud.Place(Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
            MapHudTemplate.AddTo(hud, _look, mobile: false);
            _view = hud.Entity.GetComponentInChildren<MiniMapView>()!;
        });
        // Must be set before JoinRoom, which asks the pool for the ships.
        _f.Network.Pool = new Pool(this);
    }

    /// <summary>
    /// Null until JoinWithOther has registered the ship, so tests that skip that call must not use
    /// it.
    /// </summary>
    private QSPlayer Own => _f.Controller.Player!;

    public void Dispose()
    {
        _f.Dispose();
        _look.Dispose();
    }

    [Fact]
    public void Points_are_the_gates_then_a_near_enemy_then_one_texel_per_building_type_with_missing_types_off_the_map()
    {
        var other = JoinWithOther("Centaurus");
        other.Glare.SetGlareTrue();
        other.Transform.Position = _f.Movement.ViewportToWorldPos(new Vector2(0.5f, 0.5f));

        Frame();

        // Two gates, one player and six building types give nine texels. The config holds two
        // resource terminals, but a type has one texel, and the first terminal fills it; the one
        // at (0.2, 0.2) does not appear.
        Assert.Equal(
            [
                new(GateA, 3, 1), new(GateB, 3, 1), new(0.5f, 0.5f, 1, 1),
                MiniMapView.MissingBuilding, new(Terminal, 4, 1), MiniMapView.MissingBuilding,
                new(Pirates, 6, 1), MiniMapView.MissingBuilding, MiniMapView.MissingBuilding,
            ],
            Texels());
        Assert.Equal(9, _view.Material.GetInt(MiniMapView.NumPointsProperty));
        Assert.Equal(TextureFormat.Rgba32Float, _view.PointsTexture!.Format);
        // Nearest filtering keeps the position and type in one texel from blending with those of
        // its neighbour.
        Assert.Equal(TextureFilterMode.Nearest, _view.PointsTexture.Filter);
        Assert.Equal(TextureWrapMode.Clamp, _view.PointsTexture.Wrap);
    }

    /// <summary>
    /// The kind is the texel's z: 1 for an enemy, 2 for a friend, and 0 here means that no texel is
    /// expected. The corporation alone decides the colour: a Centaurus player in the own team is
    /// drawn, but still as 1.
    /// </summary>
    [Theory]
    [InlineData("Centaurus", false, true, 1f)]
    [InlineData("Andromeda", false, true, 2f)]
    [InlineData("Centaurus", true, false, 1f)]
    [InlineData("Andromeda", false, false, 0f)]
    public void Another_player_is_drawn_while_in_the_team_or_glaring_as_an_enemy_or_a_friend(string corporation, bool inTeam, bool glaring, float kind)
    {
        var other = JoinWithOther(corporation);
        if (glaring)
        {
            other.Glare.SetGlareTrue();
        }

        if (inTeam)
        {
            // Peers 7 and 8 are the local player and the other one, so this packet puts both in
            // the same team.
            _f.Mmo.Receive(MmoHarness.Serialized(new JoinedInTeamPacket { TeamId = 3, Leader = 7, Members = [7, 8] }));
        }

        Frame();

        // Cuts off the two gates in front and the six building texels at the end, leaving just the
        // players.
        var players = Texels()[2..^6];
        Assert.Equal(kind == 0f ? [] : new[] { kind }, players.Select(p => p.Z));
    }

    [Fact]
    public void The_texture_is_rewritten_in_place_while_the_count_stays_and_made_anew_when_it_changes()
    {
        var other = JoinWithOther("Centaurus");
        Frame();
        var first = _view.PointsTexture;
        var version = first!.Version;

        Frame();
        Assert.Same(first, _view.PointsTexture);
        // The same object with a higher version means that the pixels were uploaded again without
        // a new texture.
        Assert.True(first.Version > version);

        // The glare adds a ninth point to the eight before it. The width follows the point count,
        // so the old texture cannot be reused.
        other.Glare.SetGlareTrue();
        Frame();
        Assert.NotSame(first, _view.PointsTexture);
        Assert.Equal(9, _view.PointsTexture!.Width);
    }

    [Fact]
    public void Without_a_hologram_or_pointer_they_are_off_the_map_and_the_tutorial_pointer_is_passed_on()
    {
        JoinWithOther("Andromeda");
        Own.Transform.Position = _f.Movement.ViewportToWorldPos(new Vector2(0.25f, 0.75f));

        Frame();
        Assert.Equal(new Vector4(0.25f, 0.75f, 0, 0), _view.Material.GetVector(MiniMapView.PlayerProperty));
        // Both (5, 5) and (-1, -1) lie outside the 0 to 1 range of the map, and stand for "not
        // there" in place of a separate flag.
        Assert.Equal(new Vector4(5, 5, 0, 0), _view.Material.GetVector(MiniMapView.HologramPositionProperty));
        Assert.Equal(new Vector4(-1, -1, 0, 0), _view.Material.GetVector(MiniMapView.PointerProperty));
        Assert.False(_view.MiniMap!.HologramMarker!.Entity.ActiveSelf);
        Assert.True(_view.MiniMap.PlayerMarker!.Entity.ActiveSelf);

        _view.ShowPointer(0.3f, 0.4f);
        Frame();
        Assert.Equal(new Vector4(0.3f, 0.4f, 0, 0), _view.Material.GetVector(MiniMapView.PointerProperty));
        Assert.True(_view.MiniMap.PointerMarker!.Entity.ActiveSelf);
        // The minimap draws from the view's own material, so values set on the view reach the
        // markers without being copied.
        Assert.Same(_view.Material, _view.MiniMap.Material);

        _view.HidePointer();
        Frame();
        Assert.False(_view.MiniMap.PointerMarker.Entity.ActiveSelf);
    }

    [Fact]
    public void Coordinates_are_published_once_per_whole_hundredth_crossed_and_shown_with_the_map_name()
    {
        JoinWithOther("Andromeda");
        var published = new List<Vector2>();
        using var subscription = _view.ChangeCoordinates.Subscribe(published.Add);

        // Coordinates are hundredths cut down, not rounded: 0.123, 0.1249 and 0.126 all give 12,
        // and 0.131 gives 13. Four frames therefore publish two values, while y stays at 50 for
        // 0.505.
        foreach (var x in new[] { 0.123f, 0.1249f, 0.126f, 0.131f })
        {
            Own.Transform.Position = _f.Movement.ViewportToWorldPos(new Vector2(x, 0.505f));
            Frame();
        }

        Assert.Equal([new Vector2(12, 50), new Vector2(13, 50)], published);
        Assert.Equal(new Vector2(13, 50), _view.Coordinates);
        Assert.Equal("A-1 13/50", _view.CoordinatesLabel!.Text);
    }

    [Fact]
    public void Suspending_ends_the_coordinate_stream_and_takes_the_labels_away()
    {
        var completed = false;
        // The second callback receives the end of the stream, which is how subscribers learn that
        // no more coordinates will come.
        using var subscription = _view.ChangeCoordinates.Subscribe(_ => { }, _ => completed = true);

        _view.StartSuspend();

        Assert.True(completed);
        Assert.Empty(_view.GateLabelCreator!.Labels);
    }

    [Fact]
    public void A_hidden_minimap_part_still_feeds_the_big_map()
    {
        JoinWithOther("Andromeda");
        var published = new List<Vector2>();
        using var subscription = _view.ChangeCoordinates.Subscribe(published.Add);
        // Hiding turns off the drawn part but not the view, which must keep updating because
        // others read its coordinates.
        _view.GetComponentInChildren<Qs.Client.Hud.HUDElement>()!.RequestToHide();

        Own.Transform.Position = _f.Movement.ViewportToWorldPos(new Vector2(0.7f, 0.2f));
        Frame();

        Assert.Equal([new Vector2(70, 20)], published);
        Assert.False(_view.MiniMap!.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void An_unchanged_minimap_frame_allocates_nothing()
    {
        var other = JoinWithOther("Centaurus");
        other.Glare.SetGlareTrue();
        // The frame and the extra update create the texture and fill any caches first, so the
        // measured loop sees only the steady state.
        Frame();
        _view.CoreUpdate();

        // The counter covers this thread alone, and the loop calls CoreUpdate directly to keep the
        // rest of the engine's frame out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            _view.CoreUpdate();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A "Tutor" at the end becomes "1", so "A-1Tutor" reads "A-11"; in "TutorA" the mark is not at
    /// the end and the name stays as it is.
    /// </summary>
    [Theory]
    [InlineData("A-1Tutor", 3, 9, "A-11 3/9")]
    [InlineData("C-3", 0, 100, "C-3 0/100")]
    [InlineData("TutorA", 1, 2, "TutorA 1/2")]
    public void The_coordinate_text_replaces_a_trailing_tutor_mark(string map, int x, int y, string text) =>
        Assert.Equal(text, MiniMapView.FormatCoordinates(map, x, y));

    [Fact]
    public void The_gate_and_building_labels_show_target_maps_and_only_bases_and_lighthouses()
    {
        var labels = _view.GateLabelCreator!.Labels.Select(l => l.Text);

        // Gates come first, in config order, then buildings. Neither resource terminal gets a
        // label, and the pirate base shows its translated name.
        Assert.Equal(["C-2", "C-4", _f.Session.Localization.Translate("PirateBase")], labels);
    }

    private static void Configure(GameplayConfigs configs)
    {
        var map = configs.Maps.Single(m => m.MapName == "A-1");
        map.MapDescription = new MapDescription
        {
            Jumpgates = { Gate("C-2", GateA), Gate("C-4", GateB) },
            Buildings =
            {
                new ZoneMapObject { Type = ZoneMapObjectType.ResourceTerminal, Transform = At(Terminal) },
                new ZoneMapObject { Type = ZoneMapObjectType.PirateBase, Transform = At(Pirates) },
                new ZoneMapObject { Type = ZoneMapObjectType.ResourceTerminal, Transform = At(new Vector2(0.2f, 0.2f)) },
            },
        };
    }

    private static MapJumpgate Gate(string target, Vector2 at) => new() { TargetMap = target, Transform = At(at) };

    /// <summary>
    /// A viewport point is stored as a pair, with x in Min and y in Max.
    /// </summary>
    private static MapTransform At(Vector2 viewport) => new() { PositionViewport = new MinMaxFloat { Min = viewport.X, Max = viewport.Y } };

    /// <summary>
    /// Joins the room, centres and registers the own ship, and gives the other player the
    /// corporation that makes it friend or enemy. Single throws unless the pool made exactly one
    /// local and one other ship. The other ship starts without glare, so a test must add glare or a
    /// team to see it.
    /// </summary>
    private QSPlayer JoinWithOther(string corporation)
    {
        _f.JoinRoom();
        var own = _ships.Single(s => s.Owner!.IsLocal);
        own.Transform.Position = _f.Movement.ViewportToWorldPos(new Vector2(0.5f));
        _f.Controller.PlayerRegistration(own);
        var other = _ships.Single(s => !s.Owner!.IsLocal);
        other.Owner!.SetCustomProperties(new PlayerProperties { UserName = "Other", Corporation = corporation });
        return other;
    }

    private void Frame() => _f.Session.Engine.RunFrame();

    private Vector4[] Texels() => _view.PointsTexture!.FloatTexels.ToArray();

    /// <summary>
    /// Creates a bare ship for each player and records it in _ships, where JoinWithOther finds it
    /// by owner.
    /// </summary>
    private sealed class Pool(MiniMapViewTests test) : IMultiplayerPool
    {
        public IPlayerView? CreatePlayer(ClientPlayer player)
        {
            var ship = test._f.Session.Engine.CreateEntity("Ship" + player.Id).AddComponent<QSPlayer>();
            ship.Owner = player;
            test._ships.Add(ship);
            return ship;
        }
    }
}
