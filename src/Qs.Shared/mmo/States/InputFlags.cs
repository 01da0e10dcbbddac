namespace Qs.Shared.Mmo.States;

/// <summary>Which fields an input command carries, each compared with the last command sent.</summary>
[Flags]
public enum InputFlags : byte
{
    None = 0,
    Velocity = 1,
    TargetPlayer = 2,
    TargetMob = 4,
    NoShotsAllowed = 8,
    MoveSpeed = 16,
}
