namespace Qs.Client.Quests.Graph;

/// <summary>One node's persistent values by key (exact, case-sensitive): booleans, 64-bit integers and strings.</summary>
public interface INodeState
{
    void SetBool(string key, bool value);

    /// <summary>False when absent or none; a boolean as it is; any other value true.</summary>
    bool GetBool(string key);

    void SetInt(string key, long value);

    /// <summary>0 when absent; fails with <see cref="InvalidCastException"/> on anything but a 64-bit integer.</summary>
    long GetInt(string key);

    /// <summary><paramref name="df"/> when absent; fails with <see cref="InvalidCastException"/> on anything but a string or none.</summary>
    string? GetString(string key, string? df);

    void SetString(string key, string? value);

    bool HasKey(string key);
}
