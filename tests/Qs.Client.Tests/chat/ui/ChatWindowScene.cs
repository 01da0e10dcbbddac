/*
 * Sets up a chat window in a test scene and plays the chat server for it. The constructor prepares
 * the player, settings, window manager, toasts and HUD, and creates a controller whose connections
 * are scripted transports. LogIn then connects and answers the controller's requests in the order
 * it sends them, after which a test opens the window through the HUD or directly and reads its
 * lines and tabs. Waiting is done by running engine frames until a condition holds, with a limit
 * that fails the test. Dispose must run, because the settings live in a temporary folder.
 */
using System.Numerics;
using Chat.Api.Controller;
using Chat.ChatUI.ChatPopupF;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using Core;
using Generated.Balance;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Net;
using Qs.Engine.Objects;
using Qs.Engine.Settings;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Chat.Ui;

/// <summary>
/// The UI scene of a gameplay map with the chat window's template, the HUD preview, toasts and a
/// chat controller over a scripted server; Ann of Andromeda is the player.
/// </summary>
internal sealed class ChatWindowScene : IDisposable
{
    /// <summary>
    /// Fixed texts for the chat's tags, with placeholders in braces such as {Count} left for the
    /// code that shows them.
    /// </summary>
    public static readonly Dictionary<string, string> ChatTexts = new()
    {
        ["SYSTEM"] = "System",
        ["WelcomeToTheChat"] = "Welcome to the {ChatName} chat, {UserName}!",
        ["General"] = "General",
        ["Corporation"] = "Corporation",
        ["Group"] = "Group",
        ["YouBlockedInChat"] = "You are blocked in the chat",
        ["YouBlockedInChatUntil"] = "You are blocked in the chat for {time}",
        ["ComplainUnavailable"] = "Complaints cannot be sent yet",
        ["Copied"] = "Copied",
        ["ChatBanned"] = "A player was banned",
        ["PreviewChatMessagesButton"] = "Show {Count} earlier messages",
    };

    /// <summary>
    /// A new folder for each scene, so settings saved by one test cannot reach another.
    /// </summary>
    private readonly string _settingsFolder = Directory.CreateTempSubdirectory("qs-chat-ui-").FullName;

    /// <summary>
    /// With play false the scene is fully built but not started, and the test has to call Ui.Play
    /// itself. The number of corporations counts from the front of Andromeda and Orion, so 1 leaves
    /// just the player's own and 0 leaves none.
    /// </summary>
    public ChatWindowScene(bool play = true, bool ownsGirl = false, int corporations = 2)
    {
        Ui = new UiTestScene(texts: ChatTexts);
        // The templates are registered before the HUD is added, because the HUD later loads the
        // window's template from these assets.
        ChatTemplates.Register(Ui.Assets, Ui.Look);
        Ui.User.Model.UserId = "u-ann";
        Ui.User.Model.Nickname = "Ann";
        Ui.User.Model.Corporation = "Andromeda";
        Ui.Model.GamePlayConfig.CorporationsCollection = new CorporationsCollection();
        Ui.Model.GamePlayConfig.CorporationsCollection.Corporations.Add(new[] { new Corporation { Name = "Andromeda" }, new Corporation { Name = "Orion" } }.Take(corporations));
        if (ownsGirl)
        {
            Ui.User.Model.GirlsManager ??= new Generated.Model.GirlsManager();
            Ui.User.Model.GirlsManager.Items[1] = new Generated.Model.ItemGirl { UniqueID = 1, ConfigID = "luna", GirlChatHistory = new Generated.Model.GirlChatHistory() };
        }

        Settings = new KeyValueSettings(_settingsFolder);
        Ui.Container.Bind(Settings);
        Ui.Container.Bind(new GameplayControllersSceneContainer());
        Manager = Ui.AddManager();
        Toasts = Ui.AddToasts();
        // The controller is created inside the engine's Invoke. Its last argument is called when a
        // connection is needed and stores the new transport in Transport, so a later connection
        // replaces the one a test sees there.
        Ui.Engine.Invoke(() => Controller = new ChatController("wss://chat.test/", Ui.User,
            new ChatServices(Ui.Engine, Ui.Engine.TimeProvider, Ui.CrashLogs, Ui.Localization, CertificateTrust.SystemOnly),
            address => Transport = new ScriptedChatTransport(address, Ui.Engine)));
        Ui.Container.Bind(Controller);
        var hud = new Entity(Ui.Root, "Hud").AddComponent<RectTransform>();
        hud.Stretch();
        Hud = ChatHudTemplate.AddTo(hud, Ui.Look, mobile: false);
        if (play)
        {
            Ui.Play();
        }
    }

    public UiTestScene Ui { get; }

    public KeyValueSettings Settings { get; }

    public UiViewController Manager { get; }

    public UiToastingService Toasts { get; }

    public ChatController Controller { get; private set; } = null!;

    /// <summary>
    /// Null until the controller has asked for its first connection.
    /// </summary>
    public ScriptedChatTransport? Transport { get; private set; }

    public HudChat Hud { get; }

    /// <summary>
    /// The scene's own clock in Unix seconds, for message times that must agree with what the
    /// controller sees.
    /// </summary>
    public long Now => Ui.Engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Connects and logs in, answering the history with <paramref name="general"/> (and a count of earlier ones), <paramref name="corporation"/> and the direct chats.</summary>
    public void LogIn(Message[]? general = null, Message[]? corporation = null, int earlierGeneral = 0, params (string Id, Message[] Messages)[] direct)
    {
        // Starts the connection; the login packet can appear only after frames have run. The ?.
        // below covers the time before a transport exists.
        Ui.Engine.Invoke(Controller.CreateClient);
        Assert.True(Ui.Engine.RunUntil(() => Transport?.Sent<LoginPacket>().Count > 0, 600));
        Transport!.Receive(new LoginResponsePacket { Success = true });
        // The controller asks for one channel's history at a time and waits for the reply. In the
        // pass with i = 2 the loop waits until exactly three requests have been sent, then answers
        // the newest.
        for (var i = 0; i < 4; i++)
        {
            var count = i + 1;
            Assert.True(Ui.Engine.RunUntil(() => Transport.Sent<LastMessagesRequestPacket>().Count == count, 120));
            var request = Transport.Sent<LastMessagesRequestPacket>()[^1];
            // Channels without a history given here are answered with an empty list, so the login
            // can go on.
            var messages = request.MessageType switch
            {
                MessageType.General => general,
                MessageType.Corporation => corporation,
                _ => null,
            };
            var earlier = request.MessageType == MessageType.General ? earlierGeneral : 0;
            // The request's id is sent back with the reply to pair the two.
            Transport.Receive(new LastMessagesResponsePacket { Messages = [.. messages ?? []], CountPreviousMessages = earlier, RequestId = request.RequestId });
        }

        // Exactly one such request is expected, so LogIn fits a transport that has not logged in
        // before.
        Assert.True(Ui.Engine.RunUntil(() => Transport.Sent<DirectChatIdsRequestPacket>().Count == 1, 120));
        Transport.Receive(new DirectChatIdsResponsePacket { Ids = [.. direct.Select(d => d.Id)], RequestId = Transport.Sent<DirectChatIdsRequestPacket>()[0].RequestId });
        foreach (var (id, messages) in direct)
        {
            // Histories of the direct chats are requested in the order of the ids sent above. The
            // wait looks only at the newest request, so two equal ids in a row could not be told
            // apart.
            Assert.True(Ui.Engine.RunUntil(() => Transport.Sent<LastMessagesRequestPacket>()[^1].DirectChatId == id, 120));
            Transport.Receive(new LastMessagesResponsePacket { Messages = [.. messages], RequestId = Transport.Sent<LastMessagesRequestPacket>()[^1].RequestId });
        }

        // The window's tests rely on a loaded history, so LogIn returns only once the controller
        // reports it.
        Assert.True(Ui.Engine.RunUntil(() => Controller.ChatHistoryLoaded, 120));
    }

    /// <summary>Presses the HUD preview and gives the window once it is on screen.</summary>
    public ChatPopup OpenFromHud()
    {
        // The template loads off the frame thread: on a loaded machine that takes more than a few frames.
        Assert.True(Ui.Engine.RunUntil(() => Hud.ChatPopupTemplate is not null));
        Ui.Engine.Invoke(Hud.Click);
        return WaitShown();
    }

    /// <summary>Queues the window as the girl-chat buttons do.</summary>
    public ChatPopup Open(bool showLoveChat)
    {
        Assert.True(Ui.Engine.RunUntil(() => Hud.ChatPopupTemplate is not null));
        // Goes past the HUD button but uses the template the HUD has loaded, which is why that
        // load is awaited first.
        Ui.Engine.Invoke(() => Manager.ScheduleToShowPrefab(Hud.ChatPopupTemplate!, new ChatPopupData(showLoveChat)));
        return WaitShown();
    }

    /// <summary>The window's desktop layout.</summary>
    public static ChatVariantData Variant(ChatPopup popup) => popup.CurrentVariantData!;

    /// <summary>The text of each line of the message list, nickname and message.</summary>
    public static string[] Lines(ChatPopup popup)
    {
        // Reads the cells on display rather than the data, so nickname and text are what the
        // player sees. A row without a built cell makes this throw.
        var list = Variant(popup).ChatText!;
        return [.. Enumerable.Range(0, list.Count).Select(i => (ChatTextItem)list.GetItemCellAt(i)!)
            .Select(c => c.Nickname!.Text + "|" + c.MessageText!.Text)];
    }

    /// <summary>The labels of the channel tabs in order.</summary>
    public static string[] Tabs(ChatPopup popup)
    {
        var tabs = Variant(popup).ChatTabsList!;
        return [.. Enumerable.Range(0, tabs.Count).Select(i => ((ChatTabButton)tabs.GetItemCellAt(i)!).Text!.Text)];
    }

    /// <summary>Types <paramref name="text"/> into the input one frame per character, then sends it.</summary>
    public void TypeAndSend(ChatPopup popup, string text)
    {
        var input = Variant(popup).ChatInput!;
        // Clears leftovers, so the message sent is exactly the given text.
        Ui.Engine.Invoke(() => input.Input!.Text = string.Empty);
        foreach (var c in text)
        {
            // One character per frame lets the input react to each change as it does to real
            // typing.
            Ui.Engine.Invoke(() => input.Input!.Text += c);
            Ui.Engine.RunFrames(1);
        }

        Ui.Engine.Invoke(input.ClickSendMessage);
        Ui.Engine.RunFrames(2);
    }

    public void Dispose()
    {
        // Disposal of the controller is started on the engine but not awaited. The scene goes
        // next, and the settings folder last, once its users have been shut down.
        Ui.Engine.Invoke(() => _ = Controller.DisposeAsync());
        Ui.Dispose();
        Directory.Delete(_settingsFolder, recursive: true);
    }

    private ChatPopup WaitShown()
    {
        ChatPopup? shown = null;
        // Looks through the windows the manager holds as visible and keeps the first chat window
        // found. A window that is queued but not yet shown does not count, and after the limit of
        // 60 the assertion fails with the message.
        Assert.True(Ui.Engine.RunUntil(() => (shown = Manager.VisibleStack.Select(p => p.PopUp).OfType<ChatPopup>().FirstOrDefault()) is not null, 60), "The chat window did not show.");
        // Two more frames let the window fill its lists before a test reads them.
        Ui.Engine.RunFrames(2);
        return shown!;
    }
}
