namespace Generated.Balance;

/// <summary>
/// The common face of ships, modules, drones, girl cards and ammunition. Answers are references into
/// the loaded configuration; an unset price answers the shared empty <see cref="PriceBase.Default"/>.
/// </summary>
public interface IConfigItemBase
{
    string Id { get; }

    /// <summary>Localization tag of the item's name.</summary>
    string Name { get; }

    string Description { get; }

    PriceBase CraftPrice { get; }

    PriceBase BuyPrice { get; }
}
