/*
 * Rebuilds full states from partial ones: OnPlayerState merges a delta into _state and appends a
 * timestamped copy to _buffer, and Update later shows the newest copy. The constructor seeds both
 * from the joining state, so Update has something to show before the first delta arrives.
 */
using Qs.Client.Mmo.Client;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;

namespace Qs.Client.Mmo.Players;

/// <summary>Another player of the room: folds the server's deltas into full states and applies the newest.</summary>
public sealed class RemotePlayer : ClientPlayer
{
    public const int BufferSize = 30;
    private const float SecondsPerServerTick = 0.016666668f;

    private readonly LiteRingBuffer<TimestampedPlayerState> _buffer = new(BufferSize);
    private PlayerState _state;

    public RemotePlayer(MmoClient client, PlayerState state, PlayerProperties properties, ushort serverTick)
        : base(client, isLocal: false, properties)
    {
        _state = state;
        Position = state.Position;
        Rotation = state.Rotation;
        Health = state.Health;
        Shield = state.Shield;
        _buffer.Add(new TimestampedPlayerState(state, client.GameTime, ServerTickToTime(serverTick)));
    }

    public bool EnableEngine { get; private set; }

    public int BufferedStates => _buffer.Count;

    /// <summary>
    /// Tick 600 gives about 10 seconds. The ushort range caps the result near 1092 seconds, so
    /// times from before and after a tick wraparound do not compare in order.
    /// </summary>
    public static float ServerTickToTime(ushort tick) => tick * SecondsPerServerTick;

    public void OnPlayerState(in PlayerState delta, ushort serverTick)
    {
        _state.Id = delta.Id;
        _state.Tick = delta.Tick;
        var mask = delta.DeserializedMask;
        // A field whose bit is unset keeps its earlier value: a delta with just Position still
        // yields an entry with the last known rotation, health and shield.
        if ((mask & PlayerStateMask.Position) != 0)
            _state.Position = delta.Position;
        if ((mask & PlayerStateMask.Rotation) != 0)
            _state.Rotation = delta.Rotation;
        if ((mask & PlayerStateMask.Health) != 0)
            _state.Health = delta.Health;
        if ((mask & PlayerStateMask.Shield) != 0)
            _state.Shield = delta.Shield;
        // Making room first keeps the buffer at 30 entries, at the cost of the oldest.
        if (_buffer.IsFull)
            _buffer.RemoveFromStart(1);
        // The mask is cleared on the copy because the stored entry is a full state, no longer a
        // delta.
        var copy = _state;
        copy.DeserializedMask = PlayerStateMask.None;
        _buffer.Add(new TimestampedPlayerState(copy, Client.GameTime, ServerTickToTime(serverTick)));
    }

    public override void Update(float delta)
    {
        if (_buffer.Count == 0)
            return;
        // Takes the newest entry as it is, with no blending between entries, so the delta argument
        // has no effect on the result.
        var state = _buffer.Last.State;
        Position = state.Position;
        Rotation = state.Rotation;
        LastPosition = state.Position;
        LastRotation = state.Rotation;
        Health = state.Health;
        Shield = state.Shield;
        EnableEngine = false;
    }
}
