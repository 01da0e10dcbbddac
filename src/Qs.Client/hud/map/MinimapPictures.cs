using Generated.Balance;
using Qs.Engine.Assets;
using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Map;

/// <summary>
/// The minimap pictures of the configured maps, registered under each map's minimap address that the
/// store does not hold yet; each picture is drawn from its map's data once and kept until disposed.
/// </summary>
public sealed class MinimapPictures : IDisposable
{
    private readonly Dictionary<string, Texture> _pictures = new(StringComparer.Ordinal);

    public void Register(AssetStore assets, GameplayConfigs configs)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(configs);
        foreach (var map in configs.Maps)
        {
            var address = map.MinimapTextureAddressableAddress;
            if (string.IsNullOrEmpty(address) || assets.KindOf(address) is not null)
            {
                continue;
            }

            assets.RegisterObject(address, () => Picture(address, map));
        }
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            picture.Dispose();
        }

        _pictures.Clear();
    }

    private Texture Picture(string address, MapInfo map)
    {
        if (!_pictures.TryGetValue(address, out var picture) || picture.IsDisposed)
        {
            picture = MinimapPicture.Build(map);
            _pictures[address] = picture;
        }

        return picture;
    }
}
