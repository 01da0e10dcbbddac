namespace Generated.Web;

public sealed partial class ShotWeaponParam
{
    /// <summary>
    /// Not on the wire: the sender's mark that the shot used an enrichment shot, so a batch keeps it
    /// as its own entry (the server spends one enrichment shot per entry) instead of adding it to the
    /// shot before it.
    /// </summary>
    public bool KeepSeparate { get; set; }
}
