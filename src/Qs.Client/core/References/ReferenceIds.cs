namespace Core;

/// <summary>
/// The ids under which screens register their objects for the tutorial's steps to find. Above 2^53, so
/// the content writes them as quoted decimals.
/// </summary>
public static class ReferenceIds
{
    /// <summary>The HUD minimap's button that opens the big map; registered by the HUD canvas.</summary>
    public const ulong MiniMapOpenButton = 1_000_000_000_000_000_001;
}
