namespace Generated.Model;

/// <summary>What the fitting rules need of any slot: module, ability and drone slots alike.</summary>
public interface ISlot
{
    bool Locked { get; set; }

    /// <summary>The unique id of the fitted item; 0 for an empty slot.</summary>
    int InstalledItemId { get; set; }
}
