namespace Qs.Shared.Mmo.States;

/// <summary>Which fields a mob state delta carries; <see cref="IsDied"/> adds no bytes.</summary>
[Flags]
public enum MobStateMask : byte
{
    None = 0,
    Position = 1,
    Health = 2,
    Shield = 4,
    IsDied = 8,
    Full = Position | Health | Shield,
}
