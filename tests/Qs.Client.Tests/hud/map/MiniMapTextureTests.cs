/*
 * Covers where the minimap's picture comes from and who gives it back. Each test calls Play with a
 * picture address, which edits the map's config, builds the HUD with a known earlier picture and
 * starts the scene; the test then looks at the texture the minimap ended up with. Handle counts
 * show whether a loaded picture is released.
 */
using Generated.Balance;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Controller;
using Qs.Client.Tests.Play.Mobs;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Map;

/// <summary>The map picture of the minimap: from the asset store, drawn from the map's data, or left as it was.</summary>
public sealed class MiniMapTextureTests : IDisposable
{
    private readonly MobSceneFixture _f = new();
    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly Texture _previous = new(new Image(2, 2));
    private readonly Texture _stored = new(new Image(4, 4));
    private MiniMapView _view = null!;

    public void Dispose()
    {
        _f.Dispose();
        _look.Dispose();
        _previous.Dispose();
        _stored.Dispose();
    }

    [Fact]
    public void A_stored_picture_goes_to_the_minimap_and_its_handle_is_released_at_suspend()
    {
        _f.Assets.RegisterObject("Minimaps/A-1", () => _stored);
        // Counted after registering but before playing, so the later difference is the single
        // handle the view holds for its picture.
        var handles = _f.Assets.ValidHandleCount;

        Play("Minimaps/A-1");

        Assert.Same(_stored, Picture);
        Assert.Equal(handles + 1, _f.Assets.ValidHandleCount);
        // Suspending is what returns the handle; the count must fall back to its starting value
        // while the fixture is still alive.
        _view.StartSuspend();
        Assert.Equal(handles, _f.Assets.ValidHandleCount);
    }

    [Fact]
    public void A_key_the_store_lacks_gets_a_picture_of_the_map_with_its_safe_zone()
    {
        Play("Minimaps/Nowhere");

        var picture = Picture;
        Assert.Equal(MinimapPicture.Size, picture.Width);
        // Row 0 is the top of the map: viewport y 0.9 is a tenth down.
        var safe = picture.GetPixel(MinimapPicture.Size / 10, MinimapPicture.Size / 10);
        // Just off the centre, far outside the safe zone, so the plain background colour is
        // expected here.
        var space = picture.GetPixel(MinimapPicture.Size / 2 + 3, MinimapPicture.Size / 2 + 3);
        Assert.Equal(Normalized(MinimapPicture.SafeZone), safe);
        Assert.Equal(Normalized(MinimapPicture.Space), space);
    }

    [Fact]
    public void A_map_without_a_picture_key_keeps_the_previous_picture()
    {
        Play(string.Empty);

        Assert.Same(_previous, Picture);
    }

    private Texture Picture => _view.MiniMap!.Picture!.Texture!;

    /// <summary>
    /// Colour channels run from 0 to 255, while GetPixel returns them from 0 to 1.
    /// </summary>
    private static System.Numerics.Vector4 Normalized(Color c) => new System.Numerics.Vector4(c.R, c.G, c.B, c.A) / 255f;

    /// <summary>
    /// The address, the safe zone and the earlier picture must all be set before the scene plays,
    /// because the view picks its picture while starting.
    /// </summary>
    private void Play(string address)
    {
        var map = _f.Front.Configs.Maps.Single(m => m.MapName == "A-1");
        map.MinimapTextureAddressableAddress = address;
        // The zone is centred on viewport (0.1, 0.9), the spot the safe-zone test samples at a
        // tenth of the size from the left and from the top.
        map.SafeZones.Add(new MapSpawnRange { X = new MinMaxFloat { Min = 0.05f, Max = 0.15f }, Z = new MinMaxFloat { Min = 0.85f, Max = 0.95f } });
        new Entity(_f.Scene.Transform, "MainPlayerController").AddComponent<MainPlayerController>();
        var hud = new Entity(_f.Scene.Transform, "Hud").AddComponent<RectTransform>();
        MapHudTemplate.AddTo(hud, _look, mobile: false);
        _view = hud.Entity.GetComponentInChildren<MiniMapView>()!;
        _view.MiniMap!.SetTexture(_previous);
        _f.Play();
    }
}
