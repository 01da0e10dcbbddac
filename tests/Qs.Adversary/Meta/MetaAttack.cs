using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.LocalServers.Ledger;
using Qs.LocalServers.Meta;

namespace Qs.Adversary.Meta;

/// <summary>One modified client's calls as one attacker: its seeded record, the balance the server judges by, its store and the room's ledger.</summary>
public sealed class MetaAttack(RawMetaClient client, User record, MetaBalance balance, PlayerStore store, RoomLedger ledger, DateTimeOffset now, Func<User> load, Action<User> save)
{
    public string UserId => record.UserId;

    /// <summary>The attacker's record as seeded, before the row.</summary>
    public User Record => record;

    public GameplayConfigs Configs => balance.Configs;

    public MetaBalance Balance => balance;

    /// <summary>The meta server's store, for the records beside the player's own (offers, graphs).</summary>
    public PlayerStore Store => store;

    public RoomLedger Ledger => ledger;

    /// <summary>The servers' clock when the row began, in whole seconds.</summary>
    public long Now => now.ToUnixTimeSeconds();

    /// <summary>The attacker's record as stored now.</summary>
    public User Load() => load();

    /// <summary>Stores <paramref name="changed"/> as the attacker's record, as a seed between calls.</summary>
    public void Save(User changed) => save(changed);

    /// <summary>The room's hand-over of <paramref name="reward"/> to the attacker, as a collected box records it.</summary>
    public void Hand(Reward reward) => ledger.Collected(record.UserId, reward, CollectableType.MysteryBox, string.Empty);

    /// <summary>One batch of <paramref name="entries"/>; the status it was answered with.</summary>
    public Task<StatusCode> BatchAsync(params BaseRequest[] entries)
    {
        var batch = new BatchedEmptyRequestsParams();
        batch.Requests.AddRange(entries);
        return CallAsync(QsMetaServer.BatchedEmptyRequestsMethodInfo, batch);
    }

    /// <summary>A batch of one entry of <paramref name="method"/>.</summary>
    public Task<StatusCode> EntryAsync<TRequest>(Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage => BatchAsync(RawMetaClient.Entry(method, request));

    /// <summary>The call as the attacker; OK when the server took it, else the status it refused it with.</summary>
    public async Task<StatusCode> CallAsync<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class
        where TResponse : class
    {
        try
        {
            await client.CallAsync(method, record.UserId, request).ConfigureAwait(false);
            return StatusCode.OK;
        }
        catch (RpcException refused)
        {
            return refused.StatusCode;
        }
    }
}
