using Generated.Model;
using Google.Protobuf;
using Microsoft.Data.Sqlite;

namespace Qs.LocalServers.Meta;

/// <summary>The records of one call's transaction, read and written as their binary encodings.</summary>
public sealed partial class PlayerTransaction
{
    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction _transaction;

    // The records as this transaction read or last wrote them, to leave a record that did not change unwritten.
    private readonly Dictionary<string, User> _stored = new(StringComparer.Ordinal);
    private readonly HashSet<string> _saved = new(StringComparer.Ordinal);
    private readonly List<Action> _committed = [];

    internal PlayerTransaction(SqliteConnection connection, SqliteTransaction transaction)
    {
        _connection = connection;
        _transaction = transaction;
    }

    /// <summary>The users whose records this transaction wrote.</summary>
    internal IReadOnlyCollection<string> SavedUserIds => _saved;

    /// <summary>Runs <paramref name="action"/> once the transaction has committed, before the next one begins.</summary>
    internal void OnCommitted(Action action) => _committed.Add(action);

    internal void Committed()
    {
        foreach (var action in _committed)
        {
            action();
        }
    }

    public User? LoadUser(string userId)
    {
        var user = Read("SELECT record FROM players WHERE user_id = $user", User.Parser, ("$user", userId));
        if (user is not null)
        {
            _stored[userId] = user.Clone();
        }

        return user;
    }

    /// <summary>
    /// Writes the record, unless it differs from the stored one in its <see cref="User.UpdateTime"/>
    /// only: a call that changed nothing leaves the record, and its stamp, as they were.
    /// </summary>
    public void SaveUser(User user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (_stored.TryGetValue(user.UserId, out var stored) && SameBesideStamp(stored, user))
        {
            return;
        }

        _stored[user.UserId] = user.Clone();
        _saved.Add(user.UserId);
        Execute(
            "INSERT INTO players (user_id, nickname, record) VALUES ($user, $nickname, $record) "
            + "ON CONFLICT (user_id) DO UPDATE SET nickname = excluded.nickname, record = excluded.record",
            ("$user", user.UserId),
            ("$nickname", user.Nickname),
            ("$record", user.ToByteArray()));
    }

    /// <summary>Whether another player holds the nickname, letters compared without case.</summary>
    public bool IsNicknameTaken(string nickname, string exceptUserId)
    {
        using var command = Command(
            "SELECT 1 FROM players WHERE nickname = $nickname COLLATE NOCASE AND user_id <> $user LIMIT 1",
            ("$nickname", nickname),
            ("$user", exceptUserId));
        return command.ExecuteScalar() is not null;
    }

    public MapState? LoadMapState(string userId, string mapName) =>
        Read("SELECT state FROM map_states WHERE user_id = $user AND map_name = $map", MapState.Parser, ("$user", userId), ("$map", mapName));

    public void SaveMapState(MapState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Execute(
            "INSERT OR REPLACE INTO map_states (user_id, map_name, state) VALUES ($user, $map, $state)",
            ("$user", state.UserId),
            ("$map", state.MapName),
            ("$state", state.ToByteArray()));
    }

    public ComputeGraphState? LoadGraphState(string userId, ulong graphId) =>
        Read("SELECT state FROM graph_states WHERE user_id = $user AND graph_id = $graph", ComputeGraphState.Parser, ("$user", userId), ("$graph", unchecked((long)graphId)));

    public void SaveGraphState(ComputeGraphState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Execute(
            "INSERT OR REPLACE INTO graph_states (user_id, graph_id, state) VALUES ($user, $graph, $state)",
            ("$user", state.UserId),
            ("$graph", unchecked((long)state.GraphId)),
            ("$state", state.ToByteArray()));
    }

    public GlobalStoreState? LoadStoreState(string userId) =>
        Read("SELECT state FROM store_states WHERE user_id = $user", GlobalStoreState.Parser, ("$user", userId));

    public void SaveStoreState(GlobalStoreState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Execute("INSERT OR REPLACE INTO store_states (user_id, state) VALUES ($user, $state)", ("$user", state.UserId), ("$state", state.ToByteArray()));
    }

    /// <summary>The player's gifts in the order they were given.</summary>
    public List<UserGift> LoadGifts(string userId)
    {
        using var command = Command("SELECT gift FROM gifts WHERE user_id = $user ORDER BY rowid", ("$user", userId));
        using var reader = command.ExecuteReader();
        var gifts = new List<UserGift>();
        while (reader.Read())
        {
            gifts.Add(UserGift.Parser.ParseFrom((byte[])reader[0]));
        }

        return gifts;
    }

    public void SaveGift(UserGift gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        Execute("INSERT OR REPLACE INTO gifts (user_id, gift_id, gift) VALUES ($user, $gift_id, $gift)", ("$user", gift.UserId), ("$gift_id", gift.Id), ("$gift", gift.ToByteArray()));
    }

    /// <summary>Removes the gift; false when the player has no gift of that id.</summary>
    public bool DeleteGift(string userId, string giftId) =>
        Execute("DELETE FROM gifts WHERE user_id = $user AND gift_id = $gift_id", ("$user", userId), ("$gift_id", giftId)) > 0;

    /// <summary>Removes every record kept beside the player (maps, graphs, paid quest rewards, offers, gifts); the player record stays.</summary>
    public void DeleteRecordsBeside(string userId)
    {
        foreach (var table in (string[])["map_states", "graph_states", GraphRewardsTable, "store_states", "gifts", RewardTitlesTable])
        {
            Execute("DELETE FROM " + table + " WHERE user_id = $user", ("$user", userId));
        }
    }

    private static bool SameBesideStamp(User stored, User user)
    {
        var stamp = user.UpdateTime;
        user.UpdateTime = stored.UpdateTime;
        try
        {
            return stored.Equals(user);
        }
        finally
        {
            user.UpdateTime = stamp;
        }
    }

    private T? Read<T>(string sql, MessageParser<T> parser, params (string Name, object Value)[] parameters)
        where T : class, IMessage<T>
    {
        using var command = Command(sql, parameters);
        return command.ExecuteScalar() is byte[] bytes ? parser.ParseFrom(bytes) : null;
    }

    private int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.Transaction = _transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }
}
