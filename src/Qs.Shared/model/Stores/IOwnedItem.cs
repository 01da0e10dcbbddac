namespace Generated.Model;

/// <summary>An item held under a per-store unique id (ships, modules, drones, girl cards).</summary>
internal interface IOwnedItem
{
    int UniqueID { get; set; }

    string ConfigID { get; }
}
