/*
 * Checks which of a player's stored records the room judges by as they change. Begin reads the
 * first one, Refresh takes a newer one when its version has moved, and Entries keeps older ones
 * for a window so that they still bound what is claimed. The nested Records stands in for the
 * store and lets a test move content and version apart.
 */
using Generated.Model;
using Qs.LocalServers.Mmo.Judging;
using Qs.LocalServers.Records;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Judging;

public sealed class RecordHistoryTests
{
    private const long Window = 100;

    [Fact]
    public void Without_a_source_there_is_no_record_and_every_join_is_admitted()
    {
        var history = new RecordHistory(null, Window);

        Assert.True(history.Begin("anyone", 0));
        Assert.False(history.Any);
        Assert.False(history.Refresh(1));
    }

    [Fact]
    public void A_user_the_source_does_not_know_cannot_begin()
    {
        Assert.False(new RecordHistory(new Records(), Window).Begin("nobody", 0));
    }

    [Fact]
    public void Records_are_read_again_only_when_their_version_moves_and_bound_until_the_window_after_their_successor()
    {
        var records = new Records();
        records.Save(new User { UserId = "p", Xp = 50 });
        var history = new RecordHistory(records, Window);
        history.Begin("p", 0);

        // The content changes but the version does not, so Refresh must not notice it and 50 stays
        // current.
        records.Save(new User { UserId = "p", Xp = 10 }, bumpVersion: false);
        Assert.False(history.Refresh(5));
        Assert.Equal(50, history.Current!.Xp);

        records.Save(new User { UserId = "p", Xp = 10 });
        Assert.True(history.Refresh(10));
        Assert.Equal(10, history.Current!.Xp);
        Assert.Equal(50, history.Entries.Max(static e => (int)e.Record.Xp));

        // The successor was read at 10, so the old record still counts at 110 and is dropped at
        // 111: the window's last tick is included.
        history.Refresh(10 + Window);
        Assert.Equal(50, history.Entries.Max(static e => (int)e.Record.Xp));
        history.Refresh(11 + Window);
        Assert.Equal(10, history.Entries.Max(static e => (int)e.Record.Xp));
        Assert.Single(history.Entries);
    }

    [Fact]
    public void A_record_the_store_lost_leaves_the_last_one_read()
    {
        var records = new Records();
        records.Save(new User { UserId = "p", Xp = 50 });
        var history = new RecordHistory(records, Window);
        history.Begin("p", 0);

        records.Forget("p");

        // The version has moved but the read gives null, so Refresh reports no change and keeps
        // the record it has.
        Assert.False(history.Refresh(1));
        Assert.Equal(50, history.Current!.Xp);
    }

    private sealed class Records : IPlayerRecords
    {
        private readonly Dictionary<string, (long Version, User Record)> _records = [];

        public void Save(User record, bool bumpVersion = true)
        {
            // A user's first save gets version 1, as 0 is what Version answers for an unknown
            // user.
            var version = _records.TryGetValue(record.UserId, out var old) ? old.Version : 0;
            _records[record.UserId] = (bumpVersion ? version + 1 : version, record);
        }

        /// <summary>
        /// Keeps the entry with a higher version and no record, as a loss the history can notice.
        /// The user must have been saved before, or the lookup throws.
        /// </summary>
        public void Forget(string userId) => _records[userId] = (_records[userId].Version + 1, null!);

        public long Version(string userId) => _records.TryGetValue(userId, out var entry) ? entry.Version : 0;

        public User? Read(string userId) => _records.TryGetValue(userId, out var entry) ? entry.Record : null;
    }
}
