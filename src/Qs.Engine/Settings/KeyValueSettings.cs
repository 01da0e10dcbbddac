using Qs.Engine.IO;

namespace Qs.Engine.Settings;

/// <summary>
/// Persisted key-value settings: one int, float or string per key, kept in "settings.json" in the
/// folder given and written atomically by <see cref="Save"/>. A file that cannot be read as settings
/// is moved aside to "settings.json.corrupt" (replacing an older one) and the settings start empty,
/// so nothing is overwritten unseen. Use from one thread.
/// </summary>
public sealed class KeyValueSettings
{
    public const string FileName = "settings.json";
    public const string CorruptSuffix = ".corrupt";

    private readonly Dictionary<string, object> _values;
    private readonly Action<string>? _beforeRename;

    public KeyValueSettings(string folder)
        : this(folder, beforeRename: null)
    {
    }

    /// <param name="beforeRename">Passed to <see cref="AtomicFile"/>; lets a test stop a save before its rename.</param>
    internal KeyValueSettings(string folder, Action<string>? beforeRename)
    {
        _beforeRename = beforeRename;
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        _values = Load(FilePath, out var wasCorrupt);
        WasCorrupt = wasCorrupt;
    }

    public string FilePath { get; }

    /// <summary>True when the file found at start-up was unreadable and was moved aside.</summary>
    public bool WasCorrupt { get; }

    /// <summary>True when a change has not been saved yet.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        IsDirty |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        IsDirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the settings if anything changed since the last save.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        AtomicFile.WriteAllBytes(FilePath, SettingsJson.Write(_values), _beforeRename);
        IsDirty = false;
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }

    private static Dictionary<string, object> Load(string path, out bool wasCorrupt)
    {
        wasCorrupt = false;
        if (!File.Exists(path))
        {
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }

        if (SettingsJson.TryRead(File.ReadAllBytes(path), out var values))
        {
            return values;
        }

        File.Move(path, path + CorruptSuffix, overwrite: true);
        wasCorrupt = true;
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }
}
