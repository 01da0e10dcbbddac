/*
 * Builds a chat controller for the tests and exposes what surrounds it: the engine, the log, the
 * fake user, the crash logs and the scripted transport. Tests construct it, call Start or
 * StartLoggedIn, then run engine frames and play the server through Transport.
 */
using Chat.Api.Controller;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Ui;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Net;
using Qs.TestSupport;

namespace Qs.Client.Tests.Chat;

/// <summary>A chat controller on a headless engine over a scripted transport.</summary>
internal sealed class ChatControllerFixture : IDisposable
{
    public ChatControllerFixture(string? url = "wss://chat.test/")
    {
        Engine = ClientTestEngine.Create(out var log);
        Log = log;
        // The user's record is complete before the controller is made, so a test that needs a
        // missing nickname has to clear it before Start.
        User.Model.UserId = "u-ann";
        User.Model.Nickname = "Ann";
        User.Model.Corporation = "Andromeda";
        Engine.Invoke(() => Controller = new ChatController(url, User, new ChatServices(Engine, Engine.TimeProvider, CrashLogs, new FakeLocalization(),
            CertificateTrust.SystemOnly), address =>
        {
            // Runs only when the controller asks for a transport. With a null or empty address it
            // does not, and Url and Transport stay null.
            Url = address;
            return Transport = new ScriptedChatTransport(address, Engine);
        }));
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; }

    public FakeUserController User { get; } = new();

    public RecordingCrashLogs CrashLogs { get; } = new();

    public ChatController Controller { get; private set; } = null!;

    public ScriptedChatTransport? Transport { get; private set; }

    public string? Url { get; private set; }

    public void Start() => Engine.Invoke(Controller.CreateClient);

    /// <summary>Starts the controller and answers its login; the history requests then wait for answers.</summary>
    public void StartLoggedIn()
    {
        Start();
        // The login can be answered only after it was sent, so frames run until the packet shows
        // up, 600 at most.
        Assert.True(Engine.RunUntil(() => Transport!.Sent<ChatGeneral.LoginPacket>().Count > 0, 600));
        Transport!.Receive(new ChatGeneral.LoginResponsePacket { Success = true });
    }

    public void Dispose() => Engine.Dispose();
}
