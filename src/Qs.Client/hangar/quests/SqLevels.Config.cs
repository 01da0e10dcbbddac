namespace Qs.Client.Hangar.Quests;

public sealed partial class SqLevels
{
    /// <summary>Minimum quest levels from <see cref="Min"/> up to, not including, <see cref="Max"/>; -1 has no bound, equal ends select one level.</summary>
    public readonly record struct MinMaxIntSerializable(int Min, int Max);

    /// <summary>One range of the ring: its levels, its name tag and whether it is the first offered at a pirate base.</summary>
    public readonly record struct SqLevelsConfig(MinMaxIntSerializable LevelRange, string NameTag, bool IsMinimalPackForPirateBase = false);
}
