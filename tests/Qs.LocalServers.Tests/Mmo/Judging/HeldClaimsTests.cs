/*
 * Checks the life of claims that wait for a decision: Hold takes one with its last tick, Judge
 * tries those waiting, and Clear forgets them. The nested Claim writes its outcome to a log shared
 * with the test.
 */
using Qs.LocalServers.Mmo.Judging;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Judging;

public sealed class HeldClaimsTests
{
    [Fact]
    public void Claims_are_tried_in_order_each_tick_admitted_when_they_can_be_and_refused_once_at_their_end()
    {
        var log = new List<string>();
        var allowed = false;
        var claims = new HeldClaims();
        claims.Hold(new Claim("late", () => allowed, log), untilTick: 10);
        claims.Hold(new Claim("never", () => false, log), untilTick: 5);

        claims.Judge(4);
        Assert.Empty(log);
        // Tick 5 is the claim's own end: at 4 it still waited, at 5 it is tried in vain and
        // refused.
        claims.Judge(5);
        Assert.Equal(["never refused"], log);
        allowed = true;
        claims.Judge(6);
        // Tick 20 is past the end of the admitted claim, which must not be refused afterwards.
        claims.Judge(20);

        Assert.Equal(["never refused", "late admitted"], log);
        Assert.Equal(0, claims.Count);
    }

    [Fact]
    public void A_cleared_claim_is_neither_admitted_nor_refused()
    {
        var log = new List<string>();
        var claims = new HeldClaims();
        claims.Hold(new Claim("gone", () => true, log), untilTick: 1);

        claims.Clear();
        claims.Judge(2);

        Assert.Empty(log);
    }

    private sealed class Claim(string name, Func<bool> admit, List<string> log) : IHeldClaim
    {
        public bool TryAdmit()
        {
            if (!admit())
                return false;
            log.Add(name + " admitted");
            return true;
        }

        public void Refuse() => log.Add(name + " refused");
    }
}
