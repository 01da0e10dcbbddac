// The hand-written half of the generated AbilitySlot: a slot filtered by ability type.
namespace Generated.Model;

public sealed partial class AbilitySlot : IFilteredSlot
{
    int IFilteredSlot.Filter => (int)SlotFilter;
}
