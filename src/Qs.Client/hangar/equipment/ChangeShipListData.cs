using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One cell of the ship change list: an owned ship, an empty hangar slot (no ship) or the cell that buys a slot.</summary>
public sealed record ChangeShipListData(
    ConfigShip? ConfigShip = null,
    ItemShip? ItemShip = null,
    bool IsActive = false,
    bool BuyCell = false,
    Action<ItemShip, ConfigShip>? ClickShip = null,
    Action? BuySlot = null);
