/*
 * Feeds a remote player 40 position-only deltas and checks what a single update makes of them:
 * fields missing from a delta come from the earlier state, the buffer stops at its limit, and the
 * newest state is the one applied.
 */
using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;

namespace Qs.Client.Tests.Mmo;

public sealed class RemotePlayerTests : IDisposable
{
    private readonly MmoHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Deltas_fold_into_full_states_the_buffer_keeps_thirty_and_the_update_applies_the_newest()
    {
        var player = new RemotePlayer(_h.Client, new PlayerState { Id = 8, Health = 90, Shield = 5, Position = new Vector2(1, 1) },
            new PlayerProperties { UserName = "Other" }, serverTick: 60);
        for (var i = 0; i < 40; i++)
        {
            // The health of 1 is bait: the mask set below names Position alone, so the player must
            // keep the 90 health and 5 shield it was built with.
            var delta = new PlayerState { Id = 8, Tick = (ushort)i, Position = new Vector2(i, 2), Health = 1 };
            delta.DeserializedMask = PlayerStateMask.Position;
            player.OnPlayerState(delta, (ushort)i);
        }

        player.Update(LogicTimer.FixedDelta);

        Assert.Equal(RemotePlayer.BufferSize, player.BufferedStates);
        Assert.Equal(new Vector2(39, 2), player.Position);
        Assert.Equal(player.Position, player.LastPosition);
        Assert.Equal((90, 5), (player.Health, player.Shield));
        Assert.False(player.EnableEngine);
        // Sixty server ticks make one second.
        Assert.Equal(1f, RemotePlayer.ServerTickToTime(60), 4);
    }
}
