using Generated.Balance;

namespace Generated.Model;

/// <summary>An item configuration that carries passive modifiers, in effect while the item is fitted or owned.</summary>
public interface IPassiveModifer
{
    PassiveModificatorsGroup? PassiveModificators { get; }
}
