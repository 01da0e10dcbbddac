using Core;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls;

/// <summary>
/// The picture loads of one recycled list cell: only the latest one lands, so a cell filled again, emptied or
/// suspended while a load runs never shows the picture it asked for before.
/// </summary>
internal sealed class LatestPictureLoad
{
    private int _load;

    /// <summary>Drops the load under way, if any.</summary>
    public void Cancel() => _load++;

    /// <summary>Loads <paramref name="address"/> and hands the sprite to <paramref name="show"/> unless a later load or a cancel came first.</summary>
    public async Task Start(AddressablesUtility assets, string address, Action<Sprite> show)
    {
        var load = ++_load;
        Sprite? sprite;
        try
        {
            sprite = await assets.LoadAssetAsync<Sprite>(address);
        }
        catch (Exception)
        {
            // A failed load leaves the picture as it was.
            return;
        }

        if (load == _load && sprite is not null)
        {
            show(sprite);
        }
    }
}
