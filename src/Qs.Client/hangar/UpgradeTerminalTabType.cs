namespace Qs.Client.Hangar;

/// <summary>The tabs of the upgrade terminal.</summary>
public enum UpgradeTerminalTabType
{
    Ships = 0,
    Modules = 1,
    Girls = 2,
}
