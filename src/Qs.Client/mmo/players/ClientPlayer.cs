/*
 * Moves the local player ahead of the server and pulls the result back towards what the server
 * reports. SetInput and SetInputTarget only edit _nextCommand; Update predicts with it, records a
 * numbered copy in _commands and may send it through TrySend. ReceiveServerState takes the
 * snapshots, and Reconcile replays the records after the acknowledged one. The difference goes
 * into _positionCorrection, which Predict works off over later frames. Position follows the
 * server, spawns and warps, while _predictedPosition runs ahead.
 */
using Qs.Client.Mmo.Client;
using Qs.Client.Mmo.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Players;

/// <summary>
/// A player's client-side state. The local one turns input into numbered commands, sends those that
/// matter, predicts its motion with the shared movement rules and reconciles the prediction with the
/// server's snapshots. Frame thread only.
/// </summary>
public class ClientPlayer : BasePlayer
{
    public const int MaxStoredCommands = 60;
    public const float MinSendInterval = 0.05f;
    public const float VelocityThreshold = 0.01f;
    public const float RotateSpeed = 20f;
    public const float SnapDistance = 5f;
    public const float UnknownCommandErrorThreshold = 0.1f;
    private const int SendEveryCommands = 3;

    private readonly LiteRingBuffer<PlayerInputPacket> _commands = new(MaxStoredCommands);
    private PlayerInputPacket _nextCommand;
    private PlayerInputPacket _lastSentCommand;
    private bool _firstStateReceived;
    private int _updateCount;
    /// <summary>
    /// Negative infinity lets the first send pass the interval check.
    /// </summary>
    private float _lastSendTime = float.NegativeInfinity;
    private ushort _lastServerTick;
    private ushort _lastProcessedCommand;
    private Vector2 _predictedPosition;
    private float _predictedRotation;
    /// <summary>
    /// The part of the prediction error still to be worked off, not a position.
    /// </summary>
    private Vector2 _positionCorrection;

    public ClientPlayer(MmoClient client, bool isLocal, PlayerProperties properties)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(properties);
        Client = client;
        IsLocal = isLocal;
        PlayerProperties = properties;
        // PlayerProperties is already set, so a local player finds its own name unchanged and
        // sends nothing. The call is virtual: an override runs before the derived constructor's
        // body.
        InternalCacheProperties(properties);
    }

    public MmoClient Client { get; }

    public bool IsLocal { get; }

    public ClientRoom? RoomReference { get; set; }

    public int Health { get; protected set; }

    public int Shield { get; protected set; }

    public Vector2 LastPosition { get; protected set; }

    public float LastRotation { get; protected set; }

    /// <summary>
    /// Caps the share of the remaining correction applied in a frame, not a distance.
    /// </summary>
    public float MaxCorrectionPerFrame { get; set; } = 0.1f;

    public Vector2 PredictedPosition => _predictedPosition;

    public float PredictedRotation => _predictedRotation;

    public Vector2 PositionCorrection => _positionCorrection;

    public Vector2 Velocity => _nextCommand.Velocity;

    public string UserName => PlayerProperties.UserName;

    public ushort LastServerTick => _lastServerTick;

    /// <summary>The commands recorded and not yet acknowledged, oldest first.</summary>
    public LiteRingBuffer<PlayerInputPacket> Commands => _commands;

    public PlayerInputPacket NextCommand => _nextCommand;

    public PlayerInputPacket LastSentCommand => _lastSentCommand;

    public void SetInput(Vector2 direction, float moveSpeed)
    {
        _nextCommand.Velocity = direction.normalized;
        _nextCommand.MoveSpeed = moveSpeed;
    }

    public void SetInputTarget(short targetMobId, short targetActorNumber)
    {
        _nextCommand.TargetMobId = targetMobId;
        _nextCommand.TargetPlayerActorNum = targetActorNumber;
    }

    public void SetWarpSilent(Vector2 position)
    {
        Position = position;
        // Clears the recorded directions, so Reconcile does not replay movement from before the
        // warp at the new place.
        for (var i = 0; i < _commands.Count; i++)
            _commands[i].Velocity = Vector2.zero;
    }

    public void SetWarp(Vector2 position)
    {
        // The local position changes even without a room; only the packet to the server needs one.
        SetWarpSilent(position);
        if (RoomReference is null)
        {
            Client.Log.Error("SetWarp RoomReference is null");
            return;
        }

        Client.SendPacketSerializable(PacketType.Serialized, new PlayerWarpPacket { WarpPosition = position });
    }

    public override void Spawn(Vector2 position, int health, int maxHealth)
    {
        Position = position;
        Rotation = 0;
        if (!IsLocal)
            return;
        _predictedPosition = position;
        _predictedRotation = 0;
        _positionCorrection = Vector2.zero;
    }

    public override void Update(float delta)
    {
        LastPosition = Position;
        LastRotation = Rotation;
        if (IsLocal)
            Predict(delta);
        // Once two commands are stored, input equal to the newest one adds no record and sends
        // nothing.
        if (_commands.Count >= 2 && _nextCommand.EqualsInput(_commands.Last))
            return;
        // Ids take ten bits and run from 0 to 1023: after 1023 comes 0.
        _nextCommand.Id = (ushort)((_nextCommand.Id + 1) & 1023);
        _nextCommand.ServerTick = _lastServerTick;
        if (_commands.IsFull)
        {
            // With 60 commands stored, the history is dropped and numbering resumes after the last
            // acknowledged id: 100 gives 101.
            _nextCommand.Id = (ushort)((_lastProcessedCommand + 1) & 1023);
            _commands.FastClear();
        }

        var record = _nextCommand;
        record.GetLastCommandForDif = null;
        _commands.Add(record);
        _updateCount++;
        // Every third recorded command tries to send; a change of target, or starting or stopping,
        // tries at once.
        if (_updateCount >= SendEveryCommands || IsCriticalChange())
            TrySend();
    }

    public void ReceiveServerState(RoomStatePlayers snapshot, in PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (!_firstStateReceived)
        {
            // Snapshots are ignored until one acknowledges a command other than 0; prediction then
            // starts from the server's state.
            if (snapshot.LastProcessedCommand == 0)
                return;
            _firstStateReceived = true;
            _predictedPosition = state.Position;
            _predictedRotation = state.Rotation;
        }

        // A repeated tick is skipped, or the same error would be added to _positionCorrection
        // again.
        if (snapshot.Tick == _lastServerTick)
            return;
        _lastServerTick = snapshot.Tick;
        _lastProcessedCommand = snapshot.LastProcessedCommand;
        // Only fields flagged in the mask are taken; the others keep their values.
        var mask = state.DeserializedMask;
        if ((mask & PlayerStateMask.Health) != 0)
            Health = state.Health;
        if ((mask & PlayerStateMask.Shield) != 0)
            Shield = state.Shield;
        if ((mask & PlayerStateMask.Position) != 0)
            Reconcile(state.Position, snapshot.LastProcessedCommand);
        // Comes after Reconcile, so a heading sent by the server replaces the replayed one.
        if ((mask & PlayerStateMask.Rotation) != 0)
            Rotation = state.Rotation;
    }

    public void ChangeShipParams(int health, int shield)
    {
        Health = health;
        Shield = shield;
        Client.SendPacket(new ChangeShipParamsPacket { Health = health, Shield = shield });
    }

    /// <summary>
    /// The cast drops the fraction: 2.9 adds 2. Health is sent along unchanged.
    /// </summary>
    public void AddShield(float amount) => ChangeShipParams(Health, Shield + (int)amount);

    public void SetCustomProperties(PlayerProperties properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        PlayerProperties = properties;
        if (RoomReference is not null)
            Client.SetPlayerProperty(Id, properties);
    }

    public virtual void InternalCacheProperties(PlayerProperties properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        // A record without a user name is ignored. A remote player takes any other; the local one
        // takes it only if the name differs, and sends it on when in a room.
        if (string.IsNullOrEmpty(properties.UserName))
            return;
        if (!IsLocal)
        {
            PlayerProperties = properties;
            return;
        }

        if (properties.UserName != PlayerProperties.UserName)
            SetCustomProperties(properties);
    }

    /// <summary>
    /// The next recorded command gets id 1. Target and move speed stay as they are.
    /// </summary>
    public void ResetCommand()
    {
        _nextCommand.Id = 0;
        _nextCommand.Velocity = Vector2.zero;
        _lastSentCommand = default;
        _commands.FastClear();
    }

    public void ChangeLocalID(short number) => ActorNumber = number;

    private void Predict(float delta)
    {
        if (_nextCommand.Velocity.magnitude > VelocityThreshold)
        {
            MovementHelper.MoveToDir(ref _predictedPosition, ref _predictedRotation, _nextCommand.Velocity, _nextCommand.MoveSpeed, RotateSpeed, delta,
                _nextCommand.HasTarget, Vector2.zero);
        }

        if (_positionCorrection.magnitude > 0.001f)
        {
            // Applies a share of what is left: a delta of 0.02 gives 4 percent, and 0.1 would give
            // 20 but is held to 10 by the default cap. The same step leaves the correction, so
            // nothing is applied twice.
            var step = _positionCorrection * MathF.Min(2 * delta, MaxCorrectionPerFrame);
            _predictedPosition += step;
            _positionCorrection -= step;
        }
    }

    private static bool Moves(in PlayerInputPacket command) => command.Velocity.magnitude > VelocityThreshold;

    private bool IsCriticalChange() =>
        _nextCommand.TargetMobId != _lastSentCommand.TargetMobId
        || _nextCommand.TargetPlayerActorNum != _lastSentCommand.TargetPlayerActorNum
        || Moves(_lastSentCommand) != Moves(_nextCommand);

    /// <summary>
    /// A moving command always counts as significant; the speed comparisons matter for a player at
    /// rest.
    /// </summary>
    private bool IsSignificantChange() =>
        IsCriticalChange()
        || Moves(_nextCommand)
        || MathF.Abs(_nextCommand.MoveSpeed - _lastSentCommand.MoveSpeed) > VelocityThreshold
        || MathF.Abs(_nextCommand.Velocity.magnitude - _lastSentCommand.Velocity.magnitude) > VelocityThreshold;

    private void TrySend()
    {
        var now = Client.GameTime;
        // A stop skips the minimum interval, so the server need not go on with the last direction
        // it was sent.
        var stopping = Moves(_lastSentCommand) && !Moves(_nextCommand);
        if ((now - _lastSendTime >= MinSendInterval || stopping) && IsSignificantChange())
        {
            // The delegate needs this local copy: _lastSentCommand is overwritten just below, and
            // reading the field later would compare the command with itself.
            var lastSent = _lastSentCommand;
            var command = _nextCommand;
            command.GetLastCommandForDif = () => lastSent;
            Client.SendPacketSerializable(PacketType.Movement, command);
            _lastSentCommand = _nextCommand;
            _lastSentCommand.GetLastCommandForDif = null;
            _lastSendTime = now;
        }

        // Reset even when nothing was sent, so the count to three starts again after each attempt.
        _updateCount = 0;
    }

    private void Reconcile(Vector2 serverPosition, ushort acknowledged)
    {
        Position = serverPosition;
        if (!IsLocal)
        {
            _predictedPosition = serverPosition;
            return;
        }

        var index = -1;
        for (var i = 0; i < _commands.Count; i++)
        {
            if (_commands[i].Id == acknowledged)
            {
                index = i;
                break;
            }
        }

        if (index < 0)
        {
            // The acknowledged command is not stored, so there is nothing to replay from; a tenth
            // of any error above 0.1 is added to the correction.
            var error = serverPosition - _predictedPosition;
            if (error.magnitude > UnknownCommandErrorThreshold)
                _positionCorrection += error * 0.1f;
            return;
        }

        var replayed = serverPosition;
        var rotation = Rotation;
        var step = Client.FixedStep;
        // Replays what the server had not yet processed, one fixed step per command. With ids 7, 8
        // and 9 stored and 8 acknowledged, only 9 is replayed.
        for (var i = index + 1; i < _commands.Count; i++)
        {
            ref var command = ref _commands[i];
            MovementHelper.MoveToDir(ref replayed, ref rotation, command.Velocity, command.MoveSpeed, RotateSpeed, step, command.HasTarget, Vector2.zero);
        }

        Rotation = rotation;
        var replayError = replayed - _predictedPosition;
        // An error above 5 jumps straight to the replayed position and drops the pending
        // correction. From there down to 0.01 a fifth is added to it: an error of 0.5 adds 0.1.
        // Smaller errors are left alone.
        if (replayError.magnitude > SnapDistance)
        {
            _predictedPosition = replayed;
            _positionCorrection = Vector2.zero;
        }
        else if (replayError.magnitude > VelocityThreshold)
        {
            _positionCorrection += replayError * 0.2f;
        }

        // Drops the acknowledged command and all before it, so the next replay starts from newer
        // ones.
        _commands.RemoveFromStart(index + 1);
    }
}
