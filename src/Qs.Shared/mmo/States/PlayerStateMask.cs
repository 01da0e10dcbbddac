namespace Qs.Shared.Mmo.States;

/// <summary>Which fields a player state delta carries.</summary>
[Flags]
public enum PlayerStateMask : byte
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Health = 4,
    Shield = 8,
    All = Position | Rotation | Health | Shield,
}
