/*
 * Checks that registering map pictures fills gaps in the asset store without replacing what is
 * there. One map has an address the store lacks, one has an address already held and one has no
 * address; the test registers them all and loads both addresses back.
 */
using Generated.Balance;
using Qs.Client.Hud.Map;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Hud.Map;

public sealed class MinimapPicturesTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly MinimapPictures _pictures = new();
    private readonly Texture _held = new(new Image(2, 2));

    public void Dispose()
    {
        _pictures.Dispose();
        _held.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Every_address_the_store_lacks_gets_the_map_picture_once_and_a_held_one_stays()
    {
        var assets = new AssetStore(_engine);
        assets.RegisterObject("Minimaps/A-2", () => _held);
        var configs = new GameplayConfigs
        {
            Maps =
            {
                new MapInfo { MapName = "A-1", MinimapTextureAddressableAddress = "Minimaps/A-1" },
                new MapInfo { MapName = "A-2", MinimapTextureAddressableAddress = "Minimaps/A-2" },
                new MapInfo { MapName = "LoginScreen" },
            },
        };

        _pictures.Register(assets, configs);
        // The second call must change nothing: the first picture is loaded only afterwards, and
        // repeated loads have to return one and the same texture.
        _pictures.Register(assets, configs);

        var first = Load(assets, "Minimaps/A-1");
        Assert.Equal(MinimapPicture.Size, first.Width);
        Assert.Same(first, Load(assets, "Minimaps/A-1"));
        Assert.Same(_held, Load(assets, "Minimaps/A-2"));
    }

    /// <summary>
    /// Steps the engine until the load ends, then releases the handle before returning, so the
    /// texture must outlive its handle for the comparisons to hold.
    /// </summary>
    private Texture Load(AssetStore assets, string key)
    {
        var handle = assets.LoadAssetAsync<Texture>(key);
        Assert.True(_engine.RunUntil(() => handle.IsDone, 10));
        var texture = handle.Result!;
        assets.Release(handle);
        return texture;
    }
}
