using Microsoft.Data.Sqlite;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The meta server's player records in SQLite: a file in the data folder, or memory for tests.
/// Every call runs in one transaction of its own, committed only when the call succeeds, so a refused
/// call changes nothing. Calls run one at a time. The file runs in write-ahead-log mode with
/// synchronous NORMAL: a commit is one append to the log, and a committed call outlives a crash of
/// the process.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    public const string FileName = "meta.sqlite";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (user_id TEXT PRIMARY KEY, nickname TEXT NOT NULL, record BLOB NOT NULL);
        CREATE INDEX IF NOT EXISTS players_nickname ON players (nickname COLLATE NOCASE);
        CREATE TABLE IF NOT EXISTS map_states (user_id TEXT NOT NULL, map_name TEXT NOT NULL, state BLOB NOT NULL, PRIMARY KEY (user_id, map_name));
        CREATE TABLE IF NOT EXISTS graph_states (user_id TEXT NOT NULL, graph_id INTEGER NOT NULL, state BLOB NOT NULL, PRIMARY KEY (user_id, graph_id));
        CREATE TABLE IF NOT EXISTS graph_rewards (user_id TEXT NOT NULL, graph_id INTEGER NOT NULL, node_id INTEGER NOT NULL, PRIMARY KEY (user_id, graph_id, node_id));
        CREATE TABLE IF NOT EXISTS store_states (user_id TEXT PRIMARY KEY, state BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS gifts (user_id TEXT NOT NULL, gift_id TEXT NOT NULL, gift BLOB NOT NULL, PRIMARY KEY (user_id, gift_id));
        CREATE TABLE IF NOT EXISTS reward_titles (user_id TEXT NOT NULL, title TEXT NOT NULL, PRIMARY KEY (user_id, title));
        CREATE TABLE IF NOT EXISTS promo_code_uses (user_id TEXT NOT NULL, code TEXT NOT NULL, used_at INTEGER NOT NULL, PRIMARY KEY (user_id, code));
        CREATE TABLE IF NOT EXISTS promo_code_failures (user_id TEXT NOT NULL, failed_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS promo_code_failures_user ON promo_code_failures (user_id, failed_at);
        CREATE TABLE IF NOT EXISTS platform_logins (platform_id TEXT PRIMARY KEY, user_id TEXT NOT NULL);
        """;

    private const string FilePragmas = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private bool _disposed;

    private PlayerStore(string connectionString, string pragmas)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        using var command = _connection.CreateCommand();
        command.CommandText = pragmas + Schema;
        command.ExecuteNonQuery();
    }

    /// <summary>The store in <see cref="FileName"/> of <paramref name="folder"/>, made when missing.</summary>
    public static PlayerStore OpenFile(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false };
        return new PlayerStore(builder.ToString(), FilePragmas);
    }

    /// <summary>A store that lives as long as this object.</summary>
    public static PlayerStore OpenInMemory() => new(new SqliteConnectionStringBuilder { DataSource = ":memory:" }.ToString(), pragmas: "");

    /// <summary>Raised after a commit, once for each user whose record it wrote.</summary>
    public event Action<string>? UserSaved;

    /// <summary>Runs <paramref name="work"/> in one transaction: committed when it returns, rolled back when it throws.</summary>
    public T Run<T>(Func<PlayerTransaction, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        PlayerTransaction records;
        T result;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var transaction = _connection.BeginTransaction();
            records = new PlayerTransaction(_connection, transaction);
            result = work(records);
            transaction.Commit();
            records.Committed();
        }

        if (UserSaved is { } saved)
        {
            foreach (var userId in records.SavedUserIds)
                saved(userId);
        }

        return result;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _connection.Dispose();
        }
    }
}
