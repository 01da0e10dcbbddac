// The hand-written half of the generated WeaponAmmo: its place among the counted stock entries.
namespace Generated.Model;

public sealed partial class WeaponAmmo : IStockEntry;
