/*
 * Exercises the minimap view without a play scene behind it: its link to the big map, its drawing
 * and its idle state. The constructor repeats the start-up order of a real scene, with assets and
 * manager first, then the view's loader, then play. Since no gameplay feeds the view, the drawing
 * test builds the point texture and material by hand and inspects the calls recorded by the
 * headless renderer.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Hud;
using Qs.Client.Hud.Map;
using Qs.Client.Tests.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Hud.Map;

/// <summary>The HUD minimap in a user-interface scene with the popup manager and no gameplay.</summary>
public sealed class MiniMapPopupTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly MiniMapView _view;

    public MiniMapPopupTests()
    {
        HudMapTemplates.Register(_ui.Assets, _ui.Look);
        _ui.AddManager();
        var hud = _ui.Add<RectTransform>("Hud");
        hud.Stretch();
        MapHudTemplate.AddTo(hud, _ui.Look, mobile: false);
        _view = hud.Entity.GetComponentInChildren<MiniMapView>()!;

        // The scene's activation runs its on-start loaders before it initializes its components.
        var load = _ui.Do(() => _view.OnStartLoader(_ui.Container, CancellationToken.None));
        // The constructor cannot await, so it steps the engine until the loader ends. Completion
        // also covers a failed or cancelled task, hence the second assert.
        Assert.True(_ui.Engine.RunUntil(() => load.IsCompleted, 10));
        Assert.True(load.IsCompletedSuccessfully);
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_minimap_is_the_hud_part_of_its_kind_and_a_press_on_it_shows_the_big_map_made_once()
    {
        var bigMap = _view.BigMap!;
        Assert.False(bigMap.Visible.CurrentValue);
        Assert.Equal(HUDElementType.MiniMap, _view.GetComponentInChildren<HUDElement>()!.Type);

        _view.OpenButton!.OnClick.Invoke();
        _ui.Engine.RunFrames(2);

        Assert.True(bigMap.Visible.CurrentValue);
        // A second suspend and initialize must reuse the big map. The search includes inactive
        // objects, since a hidden duplicate would otherwise go unnoticed.
        _view.StartSuspend();
        _view.StartInitialize(_ui.Container, _ui.Scene);
        var made = new List<BigMapView>();
        _ui.Root.Entity.GetComponentsInChildren(made, includeInactive: true);
        Assert.Same(bigMap, _view.BigMap);
        Assert.Single(made);
    }

    [Fact]
    public void The_minimap_draws_its_picture_a_marker_per_point_on_the_map_in_the_legend_colour_and_the_own_ship()
    {
        using var points = new Texture(3, 1, TextureFormat.Rgba32Float);
        // In each texel x and y are the viewport position and z is the type: 1 is an enemy, 3 a
        // jumpgate. The third texel is counted in the point number but lies off the map, so three
        // points give two markers.
        points.SetPixels([new Vector4(0.5f, 0.5f, 1, 1), new Vector4(0.25f, 0.5f, 3, 1), MiniMapView.MissingBuilding]);
        using var picture = MinimapPicture.Build(new MapInfo());
        var material = new UiMaterial("MiniMap");
        material.SetTexture(MiniMapView.PointsTextureProperty, points);
        material.SetInt(MiniMapView.NumPointsProperty, 3);
        material.SetVector(MiniMapView.PlayerProperty, new Vector4(0.5f, 0.5f, 0, 0));
        material.SetVector(MiniMapView.HologramPositionProperty, MiniMapView.NoHologram);
        _view.MiniMap!.SetTexture(picture);
        _view.MiniMap.SetMaterial(material);

        _ui.Engine.RunFrame();

        var calls = ((HeadlessRenderer)_ui.Renderer).Calls;
        // Circles in the outline colour are left out, which leaves one fill per marker, in texel
        // order.
        var circles = calls.Where(c => c.Kind == DrawKind.Circle && c.Color != MiniMapPoints.Outline).Select(c => c.Color).ToArray();
        Assert.Equal([HudMapTemplates.Legend[MiniMapView.Type.Enemy], HudMapTemplates.Legend[MiniMapView.Type.Jumpgate]], circles);
        Assert.Contains(calls, c => c.Kind == DrawKind.Texture);
        Assert.True(_view.MiniMap.PlayerMarker!.Entity.ActiveSelf);
        // The NoHologram position set above is what switches this marker off.
        Assert.False(_view.MiniMap.HologramMarker!.Entity.ActiveSelf);
    }

    [Fact]
    public void Without_gameplay_nothing_is_drawn_and_no_coordinates_are_shown()
    {
        _ui.Engine.RunFrames(3);

        // The texture and material appear only once gameplay supplies data, so both stay null
        // however many frames run.
        Assert.Null(_view.PointsTexture);
        Assert.Null(_view.MiniMap!.Material);
        Assert.Equal(Vector2.Zero, _view.Coordinates);
        Assert.Equal(string.Empty, _view.CoordinatesLabel!.Text);
    }
}
