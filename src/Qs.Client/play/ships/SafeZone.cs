namespace Qs.Client.Play.Ships;

/// <summary>Whether the local ship is inside a safe zone of the map and whether that zone still protects it.</summary>
public sealed class SafeZone
{
    public bool IsSafeZoneActive => false;
}
