using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    private static void Move(MmoConnection member)
    {
        ref var input = ref member.Input;
        if (input.Velocity.magnitude <= 0.01f)
            return;
        MovementHelper.MoveToDir(ref member.Position, ref member.Heading, input.Velocity, input.MoveSpeed, RotateSpeed, LogicTimer.FixedDelta,
            input.HasTarget, Vector2.zero);
    }
}
