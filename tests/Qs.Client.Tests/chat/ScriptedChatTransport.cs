using System.Text.Json;
using ChatGeneral;
using ChatService.Code;
using Qs.Engine;
using QSChatClient;

namespace Qs.Client.Tests.Chat;

/// <summary>A transport the test plays the server of: it records frames and attempts, refuses when told, and delivers what the test hands it.</summary>
internal sealed class ScriptedChatTransport(string url, GameEngine engine) : WebSocketClient(url)
{
    private int _connecting;

    public List<string> Frames { get; } = [];

    public List<double> Attempts { get; } = [];

    public int MostAtOnce { get; private set; }

    public bool Open { get; set; }

    /// <summary>Refused attempts fail and then report the end of the connection, as a real socket does.</summary>
    public bool Refuse { get; set; }

    public int Authentications { get; private set; }

    public override bool IsConnected => Open;

    public override async Task ConnectAsync(int timeoutMilliseconds)
    {
        Attempts.Add(engine.Time.UnscaledTime);
        MostAtOnce = Math.Max(MostAtOnce, ++_connecting);
        try
        {
            await engine.Frames.NextFrame();
            if (Refuse)
            {
                SafeInvokeDisconnected();
                throw new IOException("Connection refused");
            }

            Open = true;
        }
        finally
        {
            _connecting--;
        }
    }

    public override Task SendMessageAsync<T>(T packet)
    {
        Frames.Add(PacketProcessor.PacketToJson(packet));
        return Task.CompletedTask;
    }

    public override void SendBytes(byte[] data) => Authentications++;

    public override Task CloseAsync()
    {
        Open = false;
        return Task.CompletedTask;
    }

    public void Receive<T>(T packet) => SafeInvokeMessageReceived(PacketProcessor.PacketToJson(packet));

    public void ReceiveText(string frame) => SafeInvokeMessageReceived(frame);

    public void Drop()
    {
        Open = false;
        SafeInvokeDisconnected();
    }

    /// <summary>The packets of type <typeparamref name="T"/> sent so far, in order.</summary>
    public List<T> Sent<T>() =>
    [
        .. Frames.Select(f => JsonSerializer.Deserialize<TypePacket>(f)!)
            .Where(e => e.Type == PacketProcessor.GetHash<T>())
            .Select(e => JsonSerializer.Deserialize<T>(e.Packet!)!),
    ];
}
