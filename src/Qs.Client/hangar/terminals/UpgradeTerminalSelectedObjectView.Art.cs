/*
 * Loads the sprite for the shown item's present level and puts it into either the girl image or
 * the shared module and ship image. The field _imageLoad marks the current load: a newer load or a
 * hide cancels it, and the cancelled load notices after its await and leaves the images alone.
 * Callers start LoadImageAsync without waiting for it, so everything before the await has already
 * taken effect when they go on.
 */
using Generated.Balance;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

public sealed partial class UpgradeTerminalSelectedObjectView
{
    /// <summary>Loads the level art of the shown item; a newer load cancels this one, and the placeholder stays until a sprite came.</summary>
    public async Task LoadImageAsync()
    {
        if (Data is not { Item: { } item, Config: { } config })
        {
            return;
        }

        // Both images go dark first, so the former item's art is not seen under the new item's
        // name.
        SetImagesEnabled(false, false);
        LoadingImageDummy?.SetActive(true);
        CancelImageLoad();
        var load = new CancellationTokenSource();
        _imageLoad = load;
        try
        {
            var key = config.GetUpgradeSpriteAddressableAddressByLevel(item.Level);
            if (string.IsNullOrEmpty(key))
            {
                Engine.Log.For("").Warning("GetUpgradeSpriteAddressableAddressByLevel is empty for " + config.Id);
                return;
            }

            if (_assets is null)
            {
                return;
            }

            var sprite = await _assets.LoadAssetAsync<Sprite>(key);
            // The token is not passed to the store, so a cancelled load still runs to its end.
            // This check keeps a slow older sprite from replacing a newer one.
            load.Token.ThrowIfCancellationRequested();
            if (sprite is null)
            {
                Engine.Log.For("").Warning("Sprite is null for " + config.Id);
                return;
            }

            var girl = config is ConfigGirl;
            SetImagesEnabled(girl, !girl);
            var image = girl ? GirlImage : ModuleAndShipImage;
            if (image is not null)
            {
                image.Sprite = sprite;
            }

            LoadingImageDummy?.SetActive(false);
        }
        catch (OperationCanceledException)
        {
            Engine.Log.For("").Info(CanceledLog);
        }
        finally
        {
            // If load B replaced load A, the field holds B when A ends, and A must not clear it.
            // Clearing its own entry before Dispose keeps CancelImageLoad from calling Cancel on a
            // disposed source, which would throw.
            if (ReferenceEquals(_imageLoad, load))
            {
                _imageLoad = null;
            }

            load.Dispose();
        }
    }

    private void CancelImageLoad()
    {
        var running = _imageLoad;
        _imageLoad = null;
        running?.Cancel();
    }

    private void SetImagesEnabled(bool girl, bool moduleOrShip)
    {
        if (GirlImage is not null)
        {
            GirlImage.Enabled = girl;
        }

        if (ModuleAndShipImage is not null)
        {
            ModuleAndShipImage.Enabled = moduleOrShip;
        }
    }
}
