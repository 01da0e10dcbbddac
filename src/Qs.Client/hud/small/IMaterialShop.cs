namespace Qs.Client.Hud.Small;

/// <summary>Opens the game shop on the section that sells a material; bound by the shop when the game has one.</summary>
public interface IMaterialShop
{
    /// <summary>False when no shop section sells <paramref name="material"/>.</summary>
    bool ShowStoreForCurrency(string material);
}
