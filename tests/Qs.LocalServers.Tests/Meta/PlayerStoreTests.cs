/*
 * Checks how PlayerStore keeps user records: its journal mode on disk, what a second store can
 * read, and when a save really writes. The file tests work in a temporary folder of their own,
 * while the save rules are tested on in-memory stores. Each step runs as a separate call to Run,
 * so a later load sees what the earlier call committed.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Microsoft.Data.Sqlite;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

public sealed class PlayerStoreTests : IDisposable
{
    private static readonly Timestamp Created = new() { Seconds = 1_000 };
    private static readonly Timestamp Later = new() { Seconds = 2_000 };

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-store-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed. They must be
        // released first, or deleting the folder can fail on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_file_store_keeps_its_file_in_write_ahead_log_mode()
    {
        using var store = PlayerStore.OpenFile(_folder);

        // The log mode is a property of the database file, so a separate connection can read it.
        // Without pooling, this connection lets go of the file when disposed.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, PlayerStore.FileName), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void A_committed_call_is_read_by_a_store_opened_while_the_first_never_closed()
    {
        using var first = PlayerStore.OpenFile(_folder);
        first.Run(t => Save(t, Player(xp: 7)));

        // The first store stays open until the method ends, so the second cannot rely on a clean
        // close having written anything.
        using var second = PlayerStore.OpenFile(_folder);

        Assert.Equal(7, second.Run(t => t.LoadUser("p1"))!.Xp);
    }

    /// <summary>
    /// With 0 Xp added only UpdateTime differs, so nothing is written and the stamp stays 1000.
    /// With 5 added, the record and its new stamp of 2000 are both stored.
    /// </summary>
    [Theory]
    [InlineData(0, 1_000)]
    [InlineData(5, 2_000)]
    public void A_call_that_changes_only_the_stamp_leaves_the_stored_record_and_its_stamp(int addedXp, long storedSeconds)
    {
        using var store = PlayerStore.OpenInMemory();
        store.Run(t => Save(t, Player(xp: 10)));

        store.Run(t =>
        {
            var user = t.LoadUser("p1")!;
            user.Xp += addedXp;
            // The clone keeps the shared static stamp apart from the record.
            user.UpdateTime = Later.Clone();
            return Save(t, user);
        });

        var stored = store.Run(t => t.LoadUser("p1"))!;
        Assert.Equal(10 + addedXp, stored.Xp);
        Assert.Equal(storedSeconds, stored.UpdateTime.Seconds);
    }

    [Fact]
    public void A_record_changed_back_within_a_call_is_written_again_after_an_earlier_save()
    {
        using var store = PlayerStore.OpenInMemory();
        store.Run(t => Save(t, Player(xp: 10)));

        store.Run(t =>
        {
            var user = t.LoadUser("p1")!;
            user.Xp = 20;
            t.SaveUser(user);
            // The record now equals what was loaded but not what was last saved. A save that
            // compared with the loaded state would skip the write and leave 20 in the store.
            user.Xp = 10;
            return Save(t, user);
        });

        Assert.Equal(10, store.Run(t => t.LoadUser("p1"))!.Xp);
    }

    private static User Player(int xp) => new() { UserId = "p1", Nickname = "Ann", Xp = xp, UpdateTime = Created.Clone() };

    private static bool Save(PlayerTransaction transaction, User user)
    {
        transaction.SaveUser(user);
        return true;
    }
}
