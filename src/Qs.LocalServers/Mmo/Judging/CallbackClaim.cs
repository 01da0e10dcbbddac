namespace Qs.LocalServers.Mmo.Judging;

/// <summary>A held claim whose judgement its owner states where it holds it.</summary>
internal sealed class CallbackClaim(Func<bool> tryAdmit, Action refuse) : IHeldClaim
{
    public bool TryAdmit() => tryAdmit();

    public void Refuse() => refuse();
}
