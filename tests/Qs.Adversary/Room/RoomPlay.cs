using Generated.Model;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Adversary.Room;

/// <summary>What the room rows do alike: a packet sent and read by the server, views of a ship, reads while the clock goes on.</summary>
public static class RoomPlay
{
    /// <summary>Positions equal at the join packing's 0.1 resolution.</summary>
    public static IEqualityComparer<Vector2> Resolution { get; } =
        EqualityComparer<Vector2>.Create((a, b) => Math.Abs(a.x - b.x) <= 0.11f && Math.Abs(a.y - b.y) <= 0.11f, _ => 0);

    /// <summary>Sends the packet and waits until the server has handled it: it answers a ping sent after it.</summary>
    public static async Task SentAsync<T>(RoomPlayer player, T packet)
        where T : IPacket
    {
        ArgumentNullException.ThrowIfNull(player);
        await player.Client.SendPacketAsync(packet).ConfigureAwait(false);
        await player.Client.FramesBeforePongAsync().ConfigureAwait(false);
    }

    /// <summary>The ship of <paramref name="peerId"/> as <paramref name="viewer"/> sees it half a second on.</summary>
    public static async Task<PlayerState> ViewAsync(AdversaryStage stage, RoomPlayer viewer, int peerId)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(viewer);
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.5)).ConfigureAwait(false);
        return await viewer.Client.LatestStateOfAsync(peerId).ConfigureAwait(false);
    }

    /// <summary>
    /// Waits out <paramref name="span"/> a second at a time, reading what every client was sent meanwhile so that no
    /// link backs up; answers the first one's frames.
    /// </summary>
    public static async Task<List<byte[]>> AdvanceReadingAsync(AdversaryStage stage, TimeSpan span, RawMmoClient client, params RawMmoClient[] others) =>
        (await ReadingEachAsync(stage, span, [client, .. others]).ConfigureAwait(false))[0];

    /// <summary>As <see cref="AdvanceReadingAsync"/>: the frames of each client, in the clients' order.</summary>
    public static async Task<List<byte[]>[]> ReadingEachAsync(AdversaryStage stage, TimeSpan span, params RawMmoClient[] clients)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(clients);
        var frames = clients.Select(_ => new List<byte[]>()).ToArray();
        for (var left = span; left > TimeSpan.Zero; left -= TimeSpan.FromSeconds(1))
        {
            await stage.AdvanceAsync(left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1)).ConfigureAwait(false);
            for (var i = 0; i < clients.Length; i++)
            {
                frames[i].AddRange(await clients[i].FramesBeforePongAsync().ConfigureAwait(false));
            }
        }

        return frames;
    }

    /// <summary>The player shots <paramref name="player"/> was told of while <paramref name="span"/> went by, and its own hull in the last snapshot.</summary>
    public static async Task<(List<SharePlayerShotPacket> Shots, (int Health, int Shield) Hull)> WatchAsync(AdversaryStage stage, RoomPlayer player, TimeSpan span, params RawMmoClient[] others)
    {
        ArgumentNullException.ThrowIfNull(player);
        var frames = await AdvanceReadingAsync(stage, span, player.Client, others).ConfigureAwait(false);
        var state = RawMmoClient.LatestStateOf(frames, player.PeerId);
        return ([.. frames.Select(RawMmoClient.Read<SharePlayerShotPacket>).OfType<SharePlayerShotPacket>()], (state.Health, state.Shield));
    }

    /// <summary>The record's first ship fitted with a card of the girl in its first ability slot, opened for the row.</summary>
    public static User WithCard(User record, string girlId)
    {
        ArgumentNullException.ThrowIfNull(record);
        Assert.True(record.GirlsManager.TryAdd(new ItemGirl { ConfigID = girlId }));
        var card = record.GirlsManager.GetItemGirlByConfigId(girlId)!;
        var layout = record.HangarManager.Items[record.ActiveShipId].GetSelectedConfig();
        if (layout.AbilitiesSlots.Count == 0)
        {
            layout.AbilitiesSlots.Add(new AbilitySlot());
        }

        layout.AbilitiesSlots[0].Locked = false;
        layout.AbilitiesSlots[0].InstalledItemId = card.UniqueID;
        return record;
    }

    /// <summary>The first params after the join bring the shield up, as the client's do.</summary>
    public static async Task RaiseShieldAsync(AdversaryStage stage, RoomPlayer player, string name, int shield)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(player);
        var health = stage.HonestHealth(name);
        await SentAsync(player, new ChangeShipParamsPacket { Health = health, Shield = shield }).ConfigureAwait(false);
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.2)).ConfigureAwait(false);
        var state = await player.Client.LatestStateOfAsync(player.PeerId).ConfigureAwait(false);
        Assert.Equal((health, shield), (state.Health, state.Shield));
    }
}
