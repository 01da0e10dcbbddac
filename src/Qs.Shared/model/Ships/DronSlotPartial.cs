// The hand-written half of the generated DronSlot: a slot without a filter.
namespace Generated.Model;

public sealed partial class DronSlot : ISlot;
