namespace Qs.Client.Quests.Simple;

/// <summary>The key-value progress of one simple quest, shared by all its conditions.</summary>
public interface IItemState
{
    /// <summary>Called after every write to any key of the quest.</summary>
    Action? OnChanged { get; set; }

    void SetBool(string key, bool value);

    /// <summary>False for a missing key, the flag for a flag, true for any other present value.</summary>
    bool GetBool(string key);

    void SetInt(string key, long value);

    /// <summary>The stored integer; 0 when the key is missing or holds no integer.</summary>
    long GetInt(string key);

    /// <summary>Whether the key holds an integer; a value of another kind counts as absent.</summary>
    bool TryGetInt(string key, out long value);

    bool HasKey(string key);
}
