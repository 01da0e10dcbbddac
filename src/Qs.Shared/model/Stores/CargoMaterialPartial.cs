// The hand-written half of the generated CargoMaterial: its place among the counted stock entries.
namespace Generated.Model;

public sealed partial class CargoMaterial : IStockEntry;
