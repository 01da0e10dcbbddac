using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Ships;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>How far a command's direction may be from the lengths the client sends: 0 (stop) or 1 (normalised).</summary>
    private const float DirectionLengthTolerance = 0.001f;

    private bool OnInput(MmoConnection connection, PacketReader reader)
    {
        // A command sent just before the client's leave reached us is late, not malformed.
        if (connection.Room is null)
        {
            reader.Advance(reader.AvailableBytes);
            return true;
        }

        var before = connection.Input;
        connection.Input.Deserialize(reader);
        if (!IsSteering(connection.Input))
        {
            // The whole command is refused: the ship keeps flying by the last one taken.
            connection.Input = before;
            return true;
        }

        connection.LastProcessedCommand = connection.Input.Id;
        if (before.TargetPlayerActorNum != connection.Input.TargetPlayerActorNum || before.TargetMobId != connection.Input.TargetMobId)
        {
            var target = new ChangePlayerTarget
            {
                OwnerActorNum = connection.ActorNumber,
                TargetActorNum = connection.Input.TargetPlayerActorNum >= 1 ? connection.Input.TargetPlayerActorNum : (short)-1,
                TargetMobId = connection.Input.TargetMobId > 0 ? connection.Input.TargetMobId : (short)-1,
            };
            SendToRoom(connection, Serialized(target), includeSelf: false);
        }

        return true;
    }

    /// <summary>A finite speed and a direction the client can send: none (its stop) or a unit one (its normalised input).</summary>
    private static bool IsSteering(in PlayerInputPacket input)
    {
        var length = input.Velocity.magnitude;
        return float.IsFinite(input.MoveSpeed) && float.IsFinite(length)
            && (length <= DirectionLengthTolerance || MathF.Abs(length - 1f) <= DirectionLengthTolerance);
    }

    /// <summary>One logic step of the client's own movement rules, at the speed asked but at most the fastest the records allow.</summary>
    private static void Move(MmoConnection member)
    {
        ref var input = ref member.Input;
        if (input.Velocity.magnitude <= 0.01f)
            return;
        var speed = member.Record.Any ? Math.Clamp(input.MoveSpeed, 0f, member.Record.Highest(static (ShipBounds b) => b.MaxSpeed)) : input.MoveSpeed;
        MovementHelper.MoveToDir(ref member.Position, ref member.Heading, input.Velocity, speed, RotateSpeed, LogicTimer.FixedDelta,
            input.HasTarget, Vector2.zero);
    }

    /// <summary>
    /// With records, a join starts where the client's start rule can put it on that map, as packed.
    /// Without records, or on a map the balance does not know (no mobs, no collectables), anywhere.
    /// </summary>
    private bool MayStartAt(string lobbyName, Vector2 position)
    {
        if (_options.Records is null || _options.Balance?.GamePlaySettings?.MapsSize is not { } size || _rules.Map(lobbyName) is not { } map)
            return true;
        return MapStartAreas.CanStartAt(map, new Vector2(size.Min, size.Max), position, MapStartAreas.PackedTolerance);
    }
}
