namespace Qs.Engine.Platform;

/// <summary>The graphics quality levels, the chosen one, and the frame rate the program aims at.</summary>
public sealed class QualitySettings
{
    /// <summary>The default: the platform's own pace.</summary>
    public const int PlatformFrameRate = -1;

    private readonly string[] _names;

    public QualitySettings(IReadOnlyList<string>? names = null, int defaultLevel = -1)
    {
        _names = names is null ? ["Low", "Medium", "High"] : [.. names];
        if (_names.Length == 0)
        {
            throw new ArgumentException("There must be at least one quality level.", nameof(names));
        }

        Level = defaultLevel < 0 ? _names.Length - 1 : Math.Min(defaultLevel, _names.Length - 1);
    }

    /// <summary>The index of the current level.</summary>
    public int Level { get; private set; }

    /// <summary>Whether the last change asked for its expensive parts (anti-aliasing and the like) at once.</summary>
    public bool ExpensiveChangesApplied { get; private set; }

    /// <summary>Frames per second to aim at; <see cref="PlatformFrameRate"/> for the platform's own pace.</summary>
    public int TargetFrameRate { get; set; } = PlatformFrameRate;

    /// <summary>Switches to <paramref name="level"/>, held within the known levels.</summary>
    public void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        Level = Math.Clamp(level, 0, _names.Length - 1);
        ExpensiveChangesApplied = applyExpensiveChanges;
    }
}
