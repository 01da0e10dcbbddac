/*
 * Stands in for the socket beneath the chat clients by overriding the connection and sending
 * methods of WebSocketClient. Outgoing packets are stored as the JSON that PacketProcessor writes,
 * and incoming ones are raised through the base class's own event helpers, so a client under test
 * reacts as it would to a real connection.
 */
using ChatService.Code;
using QSChatClient;

namespace Qs.Shared.Tests.Chat;

/// <summary>A transport that records what is sent and delivers what the test hands it.</summary>
internal sealed class FakeTransport() : WebSocketClient("wss://chat.test/")
{
    public List<string> Frames { get; } = [];

    public List<byte[]> Binary { get; } = [];

    /// <summary>
    /// CloseAsync clears this without raising a disconnect, while Drop raises the disconnect and
    /// leaves this as it is.
    /// </summary>
    public bool Open { get; set; } = true;

    public override bool IsConnected => Open;

    public override Task ConnectAsync(int timeoutMilliseconds) => Task.CompletedTask;

    public override Task SendMessageAsync<T>(T packet)
    {
        Frames.Add(PacketProcessor.PacketToJson(packet));
        return Task.CompletedTask;
    }

    public override void SendBytes(byte[] data) => Binary.Add(data);

    public override Task CloseAsync()
    {
        Open = false;
        return Task.CompletedTask;
    }

    public void Receive<T>(T packet) => SafeInvokeMessageReceived(PacketProcessor.PacketToJson(packet));

    public void ReceiveText(string frame) => SafeInvokeMessageReceived(frame);

    public void Drop() => SafeInvokeDisconnected();

    /// <summary>The request id of the last frame sent.</summary>
    public string LastRequestId()
    {
        // The packet is JSON text inside a JSON string, hence the two parses. It throws if nothing
        // was sent or the last packet has no RequestId.
        var envelope = System.Text.Json.JsonDocument.Parse(Frames[^1]).RootElement.GetProperty("Packet").GetString()!;
        return System.Text.Json.JsonDocument.Parse(envelope).RootElement.GetProperty("RequestId").GetString()!;
    }
}
