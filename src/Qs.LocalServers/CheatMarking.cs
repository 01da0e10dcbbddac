using System.Collections.Concurrent;
using Generated.Model;

namespace Qs.LocalServers;

/// <summary>
/// Which records count as the developer console's: decided only by whoever runs the servers (the start
/// option marks every record; the owner may mark single players), never by the flag stored in a
/// record, so no client and no stored row can turn it on. Safe from any thread.
/// </summary>
public sealed class CheatMarking(bool enableCheats)
{
    private readonly ConcurrentDictionary<string, bool> _marked = new(StringComparer.Ordinal);

    public static CheatMarking Off { get; } = new(false);

    /// <summary>Every record is marked.</summary>
    public bool Enabled { get; } = enableCheats;

    /// <summary>Marks the player <paramref name="userId"/> alone, or takes the mark away.</summary>
    public void Mark(string userId, bool on)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        if (ReferenceEquals(this, Off))
        {
            throw new InvalidOperationException("The shared unmarked instance takes no marks.");
        }

        if (on)
        {
            _marked[userId] = true;
        }
        else
        {
            _marked.TryRemove(userId, out _);
        }
    }

    public bool IsCheatRecord(User user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return Enabled || _marked.ContainsKey(user.UserId);
    }
}
