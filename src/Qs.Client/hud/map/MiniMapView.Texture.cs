using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Map;

public sealed partial class MiniMapView
{
    /// <summary>
    /// The map's picture from the asset store; a key the store lacks gets a picture drawn from the
    /// map's own data. No key keeps the images' textures as they are.
    /// </summary>
    private void LoadMapTexture()
    {
        var address = _mapInfo?.MinimapTextureAddressableAddress;
        if (string.IsNullOrEmpty(address) || _mapInfo is not { } map)
        {
            return;
        }

        if (_store?.KindOf(address) is null)
        {
            _ownPicture?.Dispose();
            _ownPicture = MinimapPicture.Build(map);
            ShowTexture(_ownPicture);
            return;
        }

        var handle = _store.LoadAssetAsync<Texture>(address);
        _handleTexture = handle;
        handle.Completed += loaded =>
        {
            if (!IsSuspended && ReferenceEquals(loaded, _handleTexture) && loaded.Result is { } texture)
            {
                ShowTexture(texture);
            }
        };
    }

    private void ShowTexture(Texture texture)
    {
        MiniMap?.SetTexture(texture);
        BigMap?.SetTexture(texture);
    }
}
