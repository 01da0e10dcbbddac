// The hand-written half of the generated ModuleSlot: a slot filtered by module type.
namespace Generated.Model;

public sealed partial class ModuleSlot : IFilteredSlot
{
    int IFilteredSlot.Filter => (int)SlotFilter;
}
