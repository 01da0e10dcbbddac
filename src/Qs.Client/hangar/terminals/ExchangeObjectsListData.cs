using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Session;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>One exchangeable cargo material with its configuration.</summary>
public sealed record ExchangeObjectsListData(CargoMaterial Resource, IconsResolver? IconsResolver, ConfigMaterial ResourceConfig, IModelController? ModelController)
{
    /// <summary>
    /// The material's picture: a girl card shows the girl whose upgrades take it; none for a card no
    /// girl takes, which keeps what the image showed.
    /// </summary>
    public Sprite? Icon()
    {
        var id = Resource.ConfigID;
        if (!BalanceExtensions.IsGirlCard(id))
        {
            return IconsResolver?.GetSpriteById(id);
        }

        return ModelController?.GamePlayConfig.GirlsCollection?.GetGirlConfigByCard(id) is { } girl ? IconsResolver?.GetSpriteById(girl.Id) : null;
    }
}
