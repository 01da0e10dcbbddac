/*
 * Checks the ledger that keeps what happened to each player in a room: collects, kills, deaths and
 * tournament invitations. Entries are recorded per player, listed by kind, and removed by taking
 * their id.
 */
using Generated.Balance;
using Generated.Model;
using Qs.LocalServers.Ledger;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Tests.Ledger;

public sealed class RoomLedgerTests
{
    private readonly RoomLedger _ledger = new();

    [Fact]
    public void An_entry_is_taken_once_and_only_by_its_player()
    {
        _ledger.Collected("a", new Reward { Xp = 5 }, CollectableType.LootBox, "mob");
        _ledger.Killed("a", "mob", false, 1f, null);
        _ledger.Died("b", CauseOfDeath.Mob, "");
        var collect = Assert.Single(_ledger.Collects("a"));
        var death = Assert.Single(_ledger.Deaths("b"));

        // Both takes use an id that exists but belongs to the other player. They must leave the
        // entry in place, or the rightful take below would fail.
        Assert.False(_ledger.Take("b", collect.Id));
        Assert.False(_ledger.Take("a", death.Id));
        Assert.True(_ledger.Take("a", collect.Id));
        Assert.False(_ledger.Take("a", collect.Id));

        Assert.Empty(_ledger.Collects("a"));
        Assert.Single(_ledger.Kills("a"));
        Assert.Single(_ledger.Deaths("b"));
    }

    [Fact]
    public void Past_the_cap_the_oldest_entries_of_a_kind_go()
    {
        // The loop runs one past the cap, so mob0 is pushed out and mob1 up to the last one
        // remain, oldest first.
        for (var i = 0; i <= RoomLedger.MaxEntriesPerKind; i++)
            _ledger.Killed("a", "mob" + i, false, 1f, null);
        // The cap is per kind: a full list of kills does not push out this death.
        _ledger.Died("a", CauseOfDeath.Mob, "");

        var kills = _ledger.Kills("a");
        Assert.Equal(RoomLedger.MaxEntriesPerKind, kills.Count);
        Assert.Equal(("mob1", "mob" + RoomLedger.MaxEntriesPerKind), (kills[0].VictimConfigId, kills[^1].VictimConfigId));
        Assert.Single(_ledger.Deaths("a"));
    }

    [Fact]
    public void A_kept_reward_is_a_copy_the_room_cannot_change_afterwards()
    {
        var reward = new Reward { Xp = 5 };
        _ledger.Collected("a", reward, CollectableType.LootBox, "");

        reward.Xp = 500;

        Assert.Equal(5, Assert.Single(_ledger.Collects("a")).Reward.Xp);
    }

    [Fact]
    public void An_invitation_holds_until_the_tournament_of_its_map_ends()
    {
        _ledger.Invited("a", "T-S0");
        _ledger.Invited("a", "T-S1");

        _ledger.InvitationsEnded("T-S0");

        // Only the ended map's invitation is gone; player b was never invited, so a's invitation
        // does not count for b.
        Assert.Equal((false, true, false), (_ledger.IsInvited("a", "T-S0"), _ledger.IsInvited("a", "T-S1"), _ledger.IsInvited("b", "T-S1")));
    }
}
