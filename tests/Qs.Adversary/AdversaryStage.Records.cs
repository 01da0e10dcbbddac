using ClientServer.SharedClasses;
using Generated.Model;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Qs.LocalServers.Meta;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.TestSupport;

namespace Qs.Adversary;

/// <summary>The row's records: made and changed through the store as an honest path would, each held byte-equal from then on.</summary>
public sealed partial class AdversaryStage
{
    private readonly Dictionary<string, byte[]> _kept = [];

    /// <summary>A registered new player's record under the row's id for <paramref name="name"/>, saved: the start reward and the first ship.</summary>
    public User NewRecord(string name, string nickname, string corporation)
    {
        var record = NewPlayer.Create(Id(name), MetaBalance, Timestamp.FromDateTimeOffset(Servers.Time.GetUtcNow()));
        record.Nickname = nickname;
        record.Corporation = corporation;
        Save(record);
        return record;
    }

    /// <summary>Stores <paramref name="record"/> as it stands; from now on it is held to these bytes.</summary>
    public void Save(User record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Servers.Meta.Store.Run(transaction =>
        {
            transaction.SaveUser(record);
            return 0;
        });
        KeepStored(record.UserId);
    }

    /// <summary>The stored record of the row's player <paramref name="name"/>.</summary>
    public User Load(string name) => LoadStored(Id(name));

    /// <summary>
    /// The record of the row's player <paramref name="name"/> was changed on purpose (an honest call the row made,
    /// or a held claim taken when its window ended): from now on it is held to its bytes as they are stored now.
    /// </summary>
    public void Keep(string name) => KeepStored(Id(name));

    /// <summary>Marks the row's player <paramref name="name"/> for the developer console, or takes the mark away.</summary>
    public void Cheats(string name, bool on) => Servers.Meta.Cheats.Mark(Id(name), on);

    /// <summary>The properties an honest client joins with, computed from the stored record.</summary>
    public PlayerProperties HonestProperties(string name) => HonestJoin.Properties(Load(name));

    /// <summary>The health an honest client joins with: the ship's computed maximum.</summary>
    public int HonestHealth(string name) => HonestJoin.Health(Load(name), Balance);

    /// <summary>The middle of the map's player spawn range, where a join is taken; the origin on a map the balance does not know.</summary>
    public Vector2 SpawnPoint(string lobby) => HonestJoin.SpawnPoint(Balance, lobby);

    private User LoadStored(string userId) =>
        Servers.Meta.Store.Run(transaction => transaction.LoadUser(userId)) ?? throw new InvalidOperationException("No record of " + userId);

    private void KeepStored(string userId) => _kept[userId] = StoredBytes(userId);

    private byte[] StoredBytes(string userId) => LoadStored(userId).ToByteArray();

    /// <summary>The row's records whose stored bytes differ from those it last kept; none when all are equal.</summary>
    private string? ChangedRecords()
    {
        var changed = _kept.Where(k => !StoredBytes(k.Key).AsSpan().SequenceEqual(k.Value)).Select(k => k.Key).ToList();
        return changed.Count == 0 ? null : "the stored record changed: " + string.Join(", ", changed);
    }
}
