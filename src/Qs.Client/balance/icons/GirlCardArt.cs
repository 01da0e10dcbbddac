using Qs.Engine.Assets;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance.Icons;

/// <summary>
/// The girls' card art in the asset store under the addresses the girls' configuration gives its level
/// bands ("Girls/" + girl id + "/Card1" to "Card3") and the collection picture ("Girls/" + girl id +
/// "/Collection"), and the chat avatars and pictures of their conversations; each picture is drawn at its first load.
/// </summary>
public static class GirlCardArt
{
    public static string Address(string girlId, int rank) => "Girls/" + girlId + "/Card" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string CollectionAddress(string girlId) => "Girls/" + girlId + "/Collection";

    public static void Register(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var (girl, rank, draw) in SampleIcons.GirlCardImages())
        {
            var address = Address(girl, rank);
            assets.RegisterObject(address, () => Sprite.Of(new Texture(draw()), name: address));
        }

        foreach (var (girl, draw) in SampleIcons.GirlCollectionImages())
        {
            var address = CollectionAddress(girl);
            assets.RegisterObject(address, () => Sprite.Of(new Texture(draw()), name: address));
        }

        foreach (var (address, draw) in SampleIcons.GirlChatImages())
        {
            assets.RegisterObject(address, () => Sprite.Of(new Texture(draw()), name: address));
        }
    }
}
