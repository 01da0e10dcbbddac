namespace Qs.LocalServers.Mmo.Combat;

/// <summary>A client's claims of the two ability flags of its properties.</summary>
internal sealed class AbilityFlags
{
    public FlagClaim Invulnerability { get; } = new();

    public FlagClaim Camouflage { get; } = new();
}
