// The hand-written half of the generated PassiveModificatorsGroup: the modifier-type test.
using Generated.Model;

namespace Generated.Balance;

public sealed partial class PassiveModificatorsGroup
{
    /// <summary>True when any modifier of the group changes that stat.</summary>
    public bool HasPassiveModWithType(EModificatorType type)
    {
        foreach (var modificator in Modificators)
        {
            if (modificator.ModificatorType == type)
            {
                return true;
            }
        }

        return false;
    }
}
