using System.Globalization;
using Qs.Engine.Logging;
using Qs.Engine.Rendering;
using Qs.Engine.Settings;

namespace Core;

/// <summary>
/// Applies the graphics quality level the player chose, kept in the setting "QualityLevel", and aims
/// at 120 frames a second; beside it, the window's multisampling choice (the setting "Multisampling"),
/// which applies from the next start. The scene player hands it the process's settings store before
/// its scene initializes; without one the level is applied but not kept, and multisampling stays off.
/// </summary>
public sealed class ImageQualityController : ManagedMonoBeh, ITypeProvider
{
    public const string QualityLevelKey = "QualityLevel";
    public const int TargetFrameRate = 120;

    private KeyValueSettings? _settings;
    private MultisamplingSetting? _multisampling;

    private LogChannel Log => Engine.Log.For("");

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(ImageQualityController);
    }

    /// <summary>The settings store that keeps the level; given before initialization.</summary>
    public void UseSettings(KeyValueSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _multisampling = new MultisamplingSetting(settings);
    }

    /// <summary>The current quality level's index.</summary>
    public int GetQualityLevel() => Engine.Application.Quality.Level;

    /// <summary>Applies <paramref name="level"/> and stores it on disk at once; the current level changes and stores nothing.</summary>
    public void ChangeQualityLevel(int level)
    {
        var current = GetQualityLevel();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Change QualityLevel from {0} to {1}", current, level));
        if (level == current)
        {
            return;
        }

        Log.Info("ChangeQualityLevel lvl:" + level.ToString(CultureInfo.InvariantCulture));
        Engine.Application.Quality.SetQualityLevel(level, applyExpensiveChanges: true);
        if (_settings is { } settings)
        {
            settings.SetInt(QualityLevelKey, level);
            settings.Save();
        }
    }

    /// <summary>Whether the windows multisample: the stored choice, or the default the first window stored.</summary>
    public bool GetMultisampling() => _multisampling?.ForNextWindow ?? false;

    /// <summary>Stores the multisampling choice on disk at once; the window takes it from the next start on. The current choice stores nothing.</summary>
    public void ChangeMultisampling(bool on)
    {
        var current = GetMultisampling();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Change Multisampling from {0} to {1}", current, on));
        if (on == current || _multisampling is not { } multisampling)
        {
            return;
        }

        multisampling.Set(on);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var quality = Engine.Application.Quality;
        quality.TargetFrameRate = TargetFrameRate;
        if (_settings is null || !_settings.HasKey(QualityLevelKey))
        {
            return;
        }

        var level = _settings.GetInt(QualityLevelKey);
        Log.Info("Restore QualityLevel lvl:" + level.ToString(CultureInfo.InvariantCulture));
        quality.SetQualityLevel(level, applyExpensiveChanges: true);
    }
}
