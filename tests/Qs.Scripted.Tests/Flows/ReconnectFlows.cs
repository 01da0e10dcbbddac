using ClientServer.SharedClasses;
using Generated.Model;
using Grpc.Core;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Session.Startup;
using Qs.LocalServers.FileHost;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>
/// The reconnect's causes, each injected at a fixed point of a stored player's session on the home map: the
/// loading status shows the connection error, the network-error box comes only for an error neither empty nor
/// silent, and the session comes back holding what the server holds.
/// </summary>
public static class ReconnectFlows
{
    private const string Batch = "BatchedEmptyRequests";
    private const string StartConnection = "Start connection";
    private const string ReconnectStart = "Reconnect Start";
    private const string ChatConnected = "[Chat] Connected to chat server";
    private const string ChatDisconnected = "[Chat] Disconnected from chat server";

    // Shorter, so a reply held past its deadline costs the flow fewer seconds; still above the room link's ping.
    private const string ShortDeadline = """{"connectionTimeOut": 10, "requestTimeOut": 8}""";

    /// <summary>The upgrade's batch fails with a status: the network-error box, and the upgrade absent on both sides.</summary>
    public static void Status(FlowRun run) =>
        UpgradeThroughAFault(run, "Statused", faults => faults.FailWithStatus(Batch, StatusCode.Unavailable, "down for a moment"), "Unavailable", committed: false);

    /// <summary>The upgrade's batch answered trailers only: as a status, the upgrade absent on both sides.</summary>
    public static void TrailersOnly(FlowRun run) =>
        UpgradeThroughAFault(run, "Trailered", faults => faults.AnswerTrailersOnly(Batch, StatusCode.ResourceExhausted, "too many"), "ResourceExhausted", committed: false);

    /// <summary>The upgrade's batch answered past its deadline: the server committed it, so after the reconnect it is present on both sides.</summary>
    public static void PastTheDeadline(FlowRun run) =>
        UpgradeThroughAFault(run, "Belated", faults => faults.DelayPastDeadline(Batch, TimeSpan.FromMilliseconds(300)), "DeadlineExceeded", committed: true);

    /// <summary>The upgrade's batch stream reset mid-body before the server ran it: a box, and the upgrade absent on both sides.</summary>
    public static void AbortedMidBody(FlowRun run) =>
        UpgradeThroughAFault(run, "Aborted", faults =>
        {
            run.ExpectError(line => line.Contains("HttpProtocolException: The HTTP/2 server reset the stream.", StringComparison.Ordinal));
            faults.AbortMidBody(Batch);
        }, "Internal", committed: false);

    /// <summary>The room server's link cut: a reconnect without a box, the room joined again once the server answers.</summary>
    public static void MmoDropped(FlowRun run)
    {
        var rig = OnTheHomeMap(run, "Severed");
        ExpectTheCutLink(run);
        var drop = rig.Servers.Mmo.Drop;
        drop.Cut();
        Survive(run, rig, null, () =>
        {
            drop.Restore();
            return true;
        });
    }

    /// <summary>The room server silent once a ping armed the liveness rule: the link times out, a reconnect without a box.</summary>
    public static void MmoSilent(FlowRun run)
    {
        var rig = OnTheHomeMap(run, "Hushed");
        var client = rig.Root.Multiplayer.NetworkingClient!;
        rig.Until(() => client.NetManagerClient!.CurrentPingInterval != TimeSpan.FromSeconds(Qs.Client.Mmo.Link.NetManagerClient.PingSendInterval), "a ping answered");
        var faults = rig.Servers.Mmo.Faults;
        faults.Silent = true;
        Survive(run, rig, null, () =>
        {
            faults.Silent = false;
            return true;
        });
    }

    /// <summary>
    /// The room server cut and still away when the reconnect's connect activates the map: the map's scene fails to
    /// start, its box, then a reconnect of its own without a network-error box once the server answers.
    /// </summary>
    public static void FailedSceneActivation(FlowRun run)
    {
        var rig = OnTheHomeMap(run, "Stranded");
        ExpectTheCutLink(run);
        run.ExpectError(line => line.Contains("Unable to connect to the remote server", StringComparison.Ordinal)
            || line.Contains("Error connecting to multiplayer for scene", StringComparison.Ordinal) || line.Contains("Error activating scene " + UpgradeTerminalSteps.Map, StringComparison.Ordinal));
        var drop = rig.Servers.Mmo.Drop;
        drop.Cut();
        var error = rig.Root.Localization.Translate(GameFlowController.ConnectionErrorTag);
        Survive(run, rig, null, () => true, () =>
        {
            Assert.Equal(rig.Root.Localization.Translate("FailedToLaunchScene"), rig.NextBox().Title);
            drop.Restore();
            rig.PressOk();
            rig.Until(() => rig.Flow.Loading?.LoadingStatusText?.Text == error, "the loading status showing " + GameFlowController.ConnectionErrorTag + " after the failed start");
        });
    }

    /// <summary>The clock stepped past the long-frame time-out between two frames: a silent reconnect.</summary>
    public static void LongFrame(FlowRun run)
    {
        var rig = OnTheHomeMap(run, "Sleeper");
        LeapPastTheTimeout(rig);
        Survive(run, rig, null, () => true);
    }

    /// <summary>
    /// A long frame's reconnect meets a version configuration the host no longer has: no network-error box, the
    /// connect's own box, and once the file is back the next fetch carries the session on.
    /// </summary>
    public static void VersionConfigurationAtTheConnect(FlowRun run)
    {
        var rig = OnTheHomeMap(run, "Unresolved");
        var path = FileHostLayout.VersionConfigPath(GameRig.VersionKey);
        var host = rig.Servers.FileHost;
        host.SetFault(path, FileFault.NotFound);
        LeapPastTheTimeout(rig);
        Survive(run, rig, null, () => true, () =>
        {
            Assert.Equal("ServerResolveFailed", rig.NextBox().Title);
            host.Clear(path);
            rig.PressOk();
        });
    }

    /// <summary>
    /// A long frame's reconnect meets a balance that does not read: the loading-failed box, and once the file is
    /// whole again the next attempt carries the session on.
    /// </summary>
    public static void BalanceAtTheConnect(FlowRun run)
    {
        var rig = OnTheHomeMap(run, "Unbalanced");
        var ships = Path.Combine(rig.ContentCopy, "configs", GameRig.VersionKey, "ships.json");
        var whole = File.ReadAllText(ships);
        File.WriteAllText(ships, "{ not json");
        NewShipsVersion(rig, "1");
        run.ExpectError(line => line.Contains("Balance is null", StringComparison.Ordinal) || line.Contains("BalanceFileException: Unexpected character", StringComparison.Ordinal));
        LeapPastTheTimeout(rig);
        Survive(run, rig, null, () => true, () =>
        {
            var (title, detail, more) = rig.NextBox();
            var localization = rig.Root.Localization;
            Assert.Equal((localization.Translate(GameFlowController.ConnectionErrorTag), localization.Translate(GameFlowController.LoadingFailedTag), "Balance is null"), (title, detail, more));
            File.WriteAllText(ships, whole);
            NewShipsVersion(rig, "2");
            rig.PressOk();
        });
    }

    /// <summary>
    /// The chat server cuts the link under an open chat window: no session reconnect, the chat alone connects
    /// again once the server answers, and the reloaded history holds the earlier line once.
    /// </summary>
    public static void ChatDrop(FlowRun run)
    {
        var rig = OnTheHomeMap(run, "Chatty");
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        var steps = new ChatWindowSteps(games);
        var chat = ChatWindowSteps.Chat(rig);
        games.Until(() => chat.ChatHistoryLoaded, "the chat loaded");
        var window = steps.Open(rig);
        var line = "Chatty|before the drop";
        steps.Write(rig, window, "before the drop");
        games.Until(() => ChatWindowSteps.Lines(window).Contains(line), "the line in the window");
        var (reconnects, connects) = (Seen(rig, ReconnectStart), rig.Count(StartConnection));
        var chatConnects = Seen(rig, ChatConnected);

        ExpectTheCutLink(run);
        var drop = rig.Servers.Chat.Drop;
        drop.Cut();
        games.Until(() => Seen(rig, ChatDisconnected) > 0, "the chat's link lost");
        drop.Restore();
        games.Until(() => Seen(rig, ChatConnected) > chatConnects && chat.IsLoggedIn && chat.ChatHistoryLoaded, "the chat connected and loaded again");

        Assert.Equal((reconnects, connects), (Seen(rig, ReconnectStart), rig.Count(StartConnection)));
        Assert.Single(chat.ChatsHistory.GetMessages(ChatGeneral.MessageType.General), m => m.Content == "before the drop");
        games.Until(() => ChatWindowSteps.Lines(window).Count(l => l == line) == 1, "the line once in the window");
        steps.Close(rig, window);
    }

    /// <summary>The manifest names a new version of the ships' file, so the next connect fetches it rather than keep the one it holds.</summary>
    private static void NewShipsVersion(GameRig rig, string version)
    {
        var manifest = Path.Combine(rig.ContentCopy, "configs", "Manifestos", GameRig.VersionKey + ".json");
        var text = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(manifest), "(\"Path\": \"ships.json\", \"Version\": \")[0-9]+", "${1}" + version);
        File.WriteAllText(manifest, text);
    }

    // A server that cuts a web socket closes no handshake: the client's error line and crash report tell so.
    private static void ExpectTheCutLink(FlowRun run) =>
        run.ExpectError(line => line.Contains("The remote party closed the WebSocket connection without completing the close handshake.", StringComparison.Ordinal));

    private static int Seen(GameRig rig, string text) => rig.Log.Entries.Count(e => e.Format().Contains(text, StringComparison.Ordinal));

    private static void LeapPastTheTimeout(GameRig rig) => rig.FrameClock.Leap(TimeSpan.FromSeconds(rig.Flow.Root!.TimeController.LongFrameTimeout + 1));

    private static GameRig OnTheHomeMap(FlowRun run, string nickname)
    {
        ArgumentNullException.ThrowIfNull(run);
        // A reconnect closes the chat: a request of it still in flight ends as cancelled (logged with the time-out's
        // text) and its answer, should it come after, is dropped as one for an unknown request.
        run.ExpectError(static line => line.Contains("[Chat] Request timed out: ", StringComparison.Ordinal)
            || (line.Contains("[Chat] Received ", StringComparison.Ordinal) && line.Contains(" with unknown or empty RequestId: ", StringComparison.Ordinal)));
        var rig = run.Start();
        new RigGroup(rig) { Patience = FlowRun.Cap }.EnterStored(rig, UpgradeTerminalSteps.Map, nickname, "Andromeda");
        return rig;
    }

    /// <summary>
    /// A ship upgraded at the terminal while the next batch meets <paramref name="fault"/>. The local level shows at
    /// once; the reconnect drops nothing the server committed and keeps no change it refused.
    /// </summary>
    private static void UpgradeThroughAFault(FlowRun run, string nickname, Action<Qs.LocalServers.Meta.MetaFaults> fault, string status, bool committed)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        if (committed)
        {
            rig.PublishVersionConfig(ShortDeadline);
        }
        var (view, shipId) = AtTheTerminal(rig, nickname);

        // The failed call's own error lines and crash report are the fault, not a finding.
        run.ExpectError(line => line.Contains("StatusCode=\"" + status + "\"", StringComparison.Ordinal));
        fault(rig.Servers.Meta.Faults);
        rig.Press(view.UpgradeButton!);
        Assert.Equal(1, ((ItemShip)view.Data!.Item!).Level);
        var stored = committed ? 1 : 0;
        Survive(run, rig, status, () => rig.StoredUser.HangarManager.Items[shipId].Level == stored);

        Assert.Equal((stored, stored), (rig.StoredUser.HangarManager.Items[shipId].Level, ((ItemShip)rig.User.Model.HangarManager.Items[shipId]).Level));
    }

    /// <summary>A stored player at the upgrade terminal holding the ship's first upgrade, its view selected, every earlier batch out.</summary>
    internal static (UpgradeTerminalSelectedObjectView View, int ShipId) AtTheTerminal(GameRig rig, string nickname)
    {
        ArgumentNullException.ThrowIfNull(rig);
        new RigGroup(rig) { Patience = FlowRun.Cap }.EnterStored(rig, UpgradeTerminalSteps.Map, nickname, "Andromeda", user =>
        {
            UpgradeTerminalSteps.AddMaterial(user, "soft", 400);
            UpgradeTerminalSteps.AddMaterial(user, "pulsarite", 2);
        });
        var view = UpgradeTerminalSteps.OpenFromTheMainMenu(rig).SelectedObjectView!;
        var shipId = ((ItemShip)view.Data!.Item!).UniqueID;
        rig.Frames(130);
        return (view, shipId);
    }

    /// <summary>
    /// From the fault on: the loading status shows the connection error, the network-error box with
    /// the call's <paramref name="status"/> (none when null) is answered once <paramref name="settled"/> holds on
    /// the server, <paramref name="atTheConnect"/> answers what the connect meets, and the game is back on its map
    /// (<paramref name="home"/> when the fault met a travel) over a connect of its own.
    /// </summary>
    internal static void Survive(FlowRun run, GameRig rig, string? status, Func<bool> settled, Action? atTheConnect = null, string? home = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var map = home ?? rig.User.Model.ActiveMap;
        var connects = rig.Count(StartConnection);
        var error = rig.Root.Localization.Translate(GameFlowController.ConnectionErrorTag);
        rig.Until(() => rig.Flow.Loading?.LoadingStatusText?.Text == error, "the loading status showing " + GameFlowController.ConnectionErrorTag);
        if (status is not null)
        {
            var (title, detail, more) = rig.NextBox();
            var shown = more.Split('\n').Single(l => l.StartsWith("Status:", StringComparison.Ordinal))["Status:".Length..];
            Assert.Equal((error, rig.Root.Localization.Translate(status), status), (title, detail, shown));

            // The box holds the reconnect's connect: the player answers it once the server has settled the call.
            rig.Until(settled, "the server settled on the faulted call");
            rig.PressOk();
        }
        else
        {
            rig.Until(settled, "the server settled on the faulted call");
        }

        atTheConnect?.Invoke();
        var boxes = 0;
        rig.Until(
            () =>
            {
                boxes += rig.Box.IsShown ? 1 : 0;
                return rig.Count(StartConnection) > connects && rig.InRoomOf(map);
            },
            "the room of " + map + " joined again after the reconnect");
        Assert.True(boxes == 0, "A box came up after the reconnect: " + rig.Box.Tittle?.Text);
        rig.CloseGreetings();
    }
}
