using System.Globalization;
using System.Text.Json;
using ChatGeneral;
using Qs.Engine.UI.Text;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>
/// A channel view that greets the player from "SYSTEM" for a window of time after its first load
/// on this device, while the channel holds few messages. The line lives in the window only.
/// </summary>
public abstract class WelcomeChat<TMessage>(ChatViewServices services) : ChatBase<TMessage>(services)
    where TMessage : MessagePacket
{
    public const string SystemId = "SYSTEM";
    public const int MaxHeldForWelcome = 25;

    /// <summary>How long after the first load the line shows, seconds.</summary>
    protected abstract long WindowSeconds { get; }

    /// <summary>The settings key of the first load's time.</summary>
    protected abstract string FirstShowKey { get; }

    /// <summary>The tag of the channel's name.</summary>
    protected abstract string ChatNameTag { get; }

    /// <summary>The held messages with the welcome line where it belongs, or the held ones alone once it is due no more.</summary>
    public IReadOnlyList<Message> WithWelcome(IReadOnlyList<Message> held)
    {
        ArgumentNullException.ThrowIfNull(held);
        var now = Services.Time.GetUtcNow().ToUnixTimeSeconds();
        var t = FirstShowTime(now);
        if (t + WindowSeconds < now || held.Count > MaxHeldForWelcome)
        {
            return held;
        }

        var lines = new List<Message>(held);
        var at = lines.FindIndex(m => m.Timestamp >= t);
        lines.Insert(at < 0 ? lines.Count : at, WelcomeLine(t));
        return lines;
    }

    protected override void LoadMessages() => ChatText?.AddMessages(WithWelcome(GetMessages()));

    private long FirstShowTime(long now)
    {
        var settings = Services.Settings;
        var stored = settings?.GetString(FirstShowKey);
        if (!string.IsNullOrEmpty(stored))
        {
            try
            {
                if (JsonSerializer.Deserialize<long?>(stored) is { } read)
                {
                    return read;
                }
            }
            catch (JsonException ex)
            {
                Services.Log.Exception(ex, "Bad first show time under " + FirstShowKey);
            }
        }

        settings?.SetString(FirstShowKey, now.ToString(CultureInfo.InvariantCulture));
        return now;
    }

    private Message WelcomeLine(long t)
    {
        var nickname = RichText.Escape(ModelController?.User.Model.Nickname ?? string.Empty);
        var content = Services.Translate("WelcomeToTheChat")
            .Replace("{UserName}", nickname, StringComparison.Ordinal)
            .Replace("{ChatName}", Services.Translate(ChatNameTag), StringComparison.Ordinal);
        return new Message
        {
            OwnerName = Services.Translate(SystemId),
            OwnerId = SystemId,
            Type = MessageType,
            Timestamp = t,
            Content = content,
        };
    }
}
