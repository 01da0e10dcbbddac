namespace Qs.LocalServers.Mmo.Judging;

/// <summary>A claim above what the record allows now, judged again as the player's record catches up.</summary>
internal interface IHeldClaim
{
    /// <summary>True when the claim is admitted now; it has then applied itself.</summary>
    bool TryAdmit();

    /// <summary>The window ended without the record allowing it.</summary>
    void Refuse();
}
