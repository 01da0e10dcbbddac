/*
 * Checks that the minimap works when it sits in the complete HUD and gets its controllers by
 * resolving them from the gameplay container. The fixture builds both scenes and gives map A-1 a
 * picture address; the test then binds the movement and network controllers, restarts the view and
 * compares what it draws with the ship's viewport position.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Map;
using Qs.Client.Session;
using Qs.Client.Tests.Hud.Ammo;

namespace Qs.Client.Tests.Hud.Map;

/// <summary>
/// The minimap of the real HUD in the user-interface scene, which reaches the play scene's controllers
/// only through the gameplay container, as in the game.
/// </summary>
public sealed class MiniMapInHudTests : IDisposable
{
    private readonly HudPlayFixture _f = new([], configs => configs.Maps.Single(m => m.MapName == "A-1").MinimapTextureAddressableAddress = "Minimaps/A-1");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_picture_the_own_ship_and_the_points_are_drawn_inside_the_minimap_panel()
    {
        var view = _f.Part<MiniMapView>();
        var container = _f.UiScene.Container!;
        var gameplay = container.Resolve<GameplayControllersSceneContainer>()!;
        gameplay.Bind(_f.Play.Movement);
        gameplay.Bind(_f.Play.Network);
        // The view is suspended and initialized again after the binds, so that its initialization
        // runs with both controllers in the container.
        view.StartSuspend();
        view.StartInitialize(container, _f.UiScene);
        _f.Ship!.Transform.Position = _f.Play.Movement.ViewportToWorldPos(new Vector2(0.25f, 0.75f));

        _f.Engine.RunFrames(2);

        var map = view.MiniMap!;
        Assert.NotNull(map.Picture!.Texture);
        var marker = map.PlayerMarker!;
        Assert.True(marker.Entity.ActiveInHierarchy);
        Assert.Same(map.Picture.RectTransform.Transform, marker.Transform.Parent);
        Assert.Equal(new Vector2(0.25f, 0.75f), marker.AnchorMin);
        Assert.Same(view.PointsTexture, map.Points!.Points);
        // A texel is either exactly the marker for an absent building or a position within 0 to 1
        // on both axes.
        Assert.All(view.PointsTexture!.FloatTexels.ToArray(), t => Assert.True(t == MiniMapView.MissingBuilding || (t.X is >= 0f and <= 1f && t.Y is >= 0f and <= 1f), $"{t} is off the map"));
        Assert.Equal("A-1 25/75", view.CoordinatesLabel!.Text);
    }

    [Fact]
    public void The_button_to_the_big_map_is_registered_under_its_reference_id_for_the_tutorial()
    {
        var view = _f.Part<MiniMapView>();

        Assert.Same(view.OpenButton!.Entity, _f.References.GetReference(ReferenceIds.MiniMapOpenButton));
    }
}
