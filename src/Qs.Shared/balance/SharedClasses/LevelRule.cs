namespace ClientServer.SharedClasses;

/// <summary>
/// How every per-level list of the configuration is read: entry min(count − 1, level), levels
/// counted from 0, the last entry serving every higher level.
/// </summary>
public static class LevelRule
{
    /// <summary>
    /// The entry for <paramref name="level"/>. An empty list or a negative level has no entry and
    /// fails with <see cref="ArgumentOutOfRangeException"/>; no value is made up.
    /// </summary>
    public static T Entry<T>(IReadOnlyList<T> values, int level)
    {
        var index = Math.Min(values.Count - 1, level);
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(
                nameof(level),
                level,
                $"Level {level} has no entry in a per-level list of {values.Count} entries.");
        }

        return values[index];
    }
}
