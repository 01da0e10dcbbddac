namespace ChatGeneral;

/// <summary>The sizes both ends of the chat keep to; well under the 1 MiB frame, so a full history answer always fits one.</summary>
public static class ChatLimits
{
    /// <summary>The most characters of a message's content.</summary>
    public const int MaxMessageLength = 512;

    /// <summary>The most characters of a nickname the chat shows.</summary>
    public const int MaxNicknameLength = 64;

    /// <summary>The most messages one history answer carries; a larger request gets this many.</summary>
    public const int MaxMessagesPerAnswer = 50;
}
