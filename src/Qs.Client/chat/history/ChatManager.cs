using ChatGeneral;

namespace Chat.Api.Controller;

/// <summary>
/// The held messages of chats by key, in stored order (history batches in front, live messages at
/// the end), with the count of earlier messages the server still holds. Main thread only.
/// </summary>
public class ChatManager<T>
    where T : notnull
{
    public Dictionary<T, List<Message>> Chats { get; } = [];

    public Dictionary<T, int> ChatsCountPreviousMessages { get; } = [];

    /// <summary>The held list itself, or a new empty one that is not stored.</summary>
    public List<Message> GetMessages(T key) => Chats.TryGetValue(key, out var messages) ? messages : [];

    /// <summary>Puts a batch of older messages in front of the held ones; an absent or empty batch changes nothing.</summary>
    public void AddMessages(T key, List<Message>? batch)
    {
        if (batch is null || batch.Count == 0)
        {
            return;
        }

        if (Chats.TryGetValue(key, out var held))
        {
            held.InsertRange(0, batch);
        }
        else
        {
            Chats.Add(key, batch);
        }
    }

    public void SetCountPreviousMessages(T key, int count) => ChatsCountPreviousMessages[key] = count;

    public int GetCountPreviousMessages(T key) => ChatsCountPreviousMessages.GetValueOrDefault(key);

    /// <summary>Empties the chats; the counts stay until the next answer replaces them.</summary>
    public void Clear() => Chats.Clear();

    /// <summary>Appends at the end, creating the list when the key has none; true when it was created.</summary>
    protected bool Append(T key, Message message)
    {
        var created = !Chats.TryGetValue(key, out var held);
        if (held is null)
        {
            held = [];
            Chats.Add(key, held);
        }

        held.Add(message);
        return created;
    }
}
