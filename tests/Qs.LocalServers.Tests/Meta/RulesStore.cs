using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Microsoft.Data.Sqlite;
using Qs.LocalServers.Ledger;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

/// <summary>An in-memory store with one open transaction, for calling the player rules directly on a record.</summary>
internal sealed class RulesStore : IDisposable
{
    private readonly SqliteConnection _connection = new("Data Source=:memory:");
    private readonly SqliteTransaction _transaction;

    public RulesStore()
    {
        _connection.Open();
        _transaction = _connection.BeginTransaction();
    }

    /// <summary>A call of the player against the ledger, empty when none; its entries are taken once <see cref="LedgerClaims.Commit"/> runs, as after a commit.</summary>
    public PlayerCall Call(User user, GameplayConfigs configs, long now, IRoomLedger? ledger = null) =>
        new(
            user,
            new MetaBalance(new BuildBalance { GameplayConfigs = configs }, "hash"),
            new Timestamp { Seconds = now },
            new PlayerTransaction(_connection, _transaction),
            new LedgerClaims(ledger ?? new RoomLedger(), new StoryQuestMaterials(StoryGraphFile.Empty), user.UserId));

    public void Dispose()
    {
        _transaction.Dispose();
        _connection.Dispose();
    }
}
