/*
 * Stages one state of the chat per test and hands it to HangarShot with a file name. Most stages
 * go through Open, which presses the HUD preview and returns the loaded window, and then bring up
 * a popup, splash or hint. Each ends by waiting for its state to show, so that it is on screen
 * when the stage returns.
 */
using Bans;
using Chat.ChatUI.ChatPopupF;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Qs.EndToEnd.Tests.Hangar;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>The chat window and the HUD preview in the window at 1280 x 720. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class ChatWindowShotsTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-chat-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_hud_preview_shows_the_latest_line() => Shoot("chat-hud-preview.png", rig =>
    {
        var chat = rig.Flow.Root!.ChatController;
        rig.Until(() => chat.ChatHistoryLoaded, "the chat loaded");
        rig.OnFrame(() => chat.SendMessage(new ChatGeneral.MessagePacket { Message = "Anyone near the gate of A-1?" }));
        // The preview may show more than the message, so one word of the line is enough to
        // recognise it.
        rig.Until(() => rig.Find<HudChat>()?.Text?.Text.Contains("gate", StringComparison.Ordinal) == true, "the preview with the line");
    });

    [SkippableFact]
    public Task General_greets_a_new_player() => Shoot("chat-general-welcome.png", rig => Open(rig));

    [SkippableFact]
    public Task The_user_information_of_an_author() => Shoot("chat-user-info.png", rig =>
    {
        var popup = Open(rig);
        var info = popup.CurrentVariantData!.ChatInfoPopup!;
        // The player asks for their own information, so no second player is needed. The popup is
        // active while it is still loading, hence the second half of the wait.
        rig.OnFrame(() => popup.ShowInfoPopup(rig.UserId));
        rig.Until(() => info.Entity.ActiveSelf && !info.Loading!.ActiveSelf, "the user information answered");
    });

    [SkippableFact]
    public Task The_ban_splash_counts_down() => Shoot("chat-ban-splash.png", rig =>
    {
        var popup = Open(rig);
        var input = popup.CurrentVariantData!.ChatInput!;
        // The expiry is 90 seconds after the engine's own time, not the machine's, so the splash
        // has a countdown to show. The ban is set straight on the input, without a server ban.
        var now = rig.Engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
        rig.OnFrame(() => input.SetBlock(new Ban { UserId = rig.UserId, ExpirationDate = now + 90, Duration = BanDuration.Hour }));
        rig.Until(() => input.BanSplash!.ActiveSelf, "the ban splash");
    });

    [SkippableFact]
    public Task A_slash_lists_the_commands() => Shoot("chat-command-hints.png", rig =>
    {
        var popup = Open(rig);
        var input = popup.CurrentVariantData!.ChatInput!;
        // The press puts the focus on the input, which the typed slash needs.
        rig.Press(input.Input!);
        rig.TypeKeys("/");
        rig.Until(() => input.CommandPopup!.Entity.ActiveSelf, "the command hints");
    });

    /// <summary>
    /// Waits for the history before the press, then for a window that is visible and has a chat
    /// selected. The last wait leaves at least one line in the text, so callers may use the variant
    /// data and get no empty window.
    /// </summary>
    private static ChatPopup Open(GameRig rig)
    {
        rig.Until(() => rig.Flow.Root!.ChatController.ChatHistoryLoaded, "the chat loaded");
        rig.Press(rig.Find<HudChat>()!.Button!);
        rig.Until(() => rig.Find<ChatPopup>() is { Visible.CurrentValue: true, SelectedChat: not null }, "the chat window");
        var popup = rig.Find<ChatPopup>()!;
        rig.Until(() => popup.CurrentVariantData!.ChatText!.Count > 0, "the welcome line");
        return popup;
    }

    private Task Shoot(string name, Action<GameRig> stage) => HangarShot.Take(display, _folder, name, "Ann", stage);
}
