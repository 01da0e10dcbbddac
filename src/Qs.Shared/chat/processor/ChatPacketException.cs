/*
 * Reports frame text that does not parse as an envelope; PacketProcessor.ReadPacket raises it
 * through Deserializing, while a JsonException from a handler's own packet text passes through
 * unwrapped.
 */
namespace ChatService.Code;

/// <summary>A frame that is not a chat envelope.</summary>
public sealed class ChatPacketException : Exception
{
    public ChatPacketException()
    {
    }

    public ChatPacketException(string message)
        : base(message)
    {
    }

    public ChatPacketException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>
    /// Keeps the parser's exception as the inner one, so its position details survive.
    /// </summary>
    public static ChatPacketException Deserializing(Exception reason) =>
        new("Error while deserializing packet. Message: " + reason.Message, reason);
}
