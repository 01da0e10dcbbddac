/*
 * Stages the girl tab for one shot per test by seeding Luna's record at a chosen step instead of
 * playing up to it. Open writes the record, reconnects so that the game loads it, and stops at the
 * girl list; Conversation enters the first girl's chat from there. The step picks the scene: 0 for
 * typing, 2 for the question, 4 for the gate and 6 for a point beyond it.
 */
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Generated.Model;
using Qs.Client.Chat.Girls;
using Qs.Client.Chat.Girls.Tutorial;
using Qs.Client.Shop;
using Qs.EndToEnd.Tests.Hangar;
using Qs.EndToEnd.Tests.Session;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>The chat window's girl tab in the window at 1280 x 720. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class GirlChatWindowShotsTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-girl-chat-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A second girl at step 3 puts two cards with different progress into the list.
    /// </summary>
    [SkippableFact]
    public Task The_girl_list_marks_each_card() => Shoot("girl-chat-list.png", rig => Open(rig, index: 0, tourDone: true, also: "aria"));

    /// <summary>
    /// There is no wait after the conversation opens, because a later moment would no longer show
    /// Luna typing.
    /// </summary>
    [SkippableFact]
    public Task Luna_types() => Shoot("girl-chat-typing.png", rig => Conversation(Open(rig, index: 0, tourDone: true), rig));

    [SkippableFact]
    public Task Luna_asks() => Shoot("girl-chat-answer.png", rig =>
    {
        var view = Conversation(Open(rig, index: 2, tourDone: true), rig);
        rig.Until(() => view.PlayerAnswer!.Entity.ActiveInHierarchy, "the answer pane");
    });

    [SkippableFact]
    public Task Luna_waits_at_her_gate() => Shoot("girl-chat-gate.png", rig =>
    {
        var view = Conversation(Open(rig, index: 4, tourDone: true), rig);
        rig.Until(() => view.PlayerRequest!.Entity.ActiveInHierarchy, "the gate pane");
    });

    [SkippableFact]
    public Task Lunas_gallery() => Shoot("girl-chat-gallery.png", rig =>
    {
        // Step 6 lies past the gate at step 4, so Luna is seeded with the level 1 that the gate
        // asks for.
        var panel = Open(rig, index: 6, tourDone: true, level: 1);
        var view = Conversation(panel, rig);
        rig.Press(view.GalleryButton!);
        rig.Until(() => panel.Gallery!.IsActive && panel.Gallery.GalleryList!.Count == 2, "the gallery");
    });

    [SkippableFact]
    public Task The_tour_points_at_the_back_button() => Shoot("girl-chat-tour.png", rig =>
    {
        // The tour is left unfinished, so answering the question moves it on to its closing
        // bubble. The bubble can exist before it is shown, hence the check of IsShown.
        var panel = Open(rig, index: 2, tourDone: false);
        var view = Conversation(panel, rig);
        rig.Until(() => view.PlayerAnswer!.Entity.ActiveInHierarchy, "the answer pane");
        rig.Press(view.PlayerAnswer!.SecondButton!);
        rig.Until(() => panel.GetComponent<LoveChatTutorial>()!.CurrentBubble is { IsShown: true }, "the tour's closing bubble");
    });

    /// <summary>
    /// Seeds the stored record, reloads it and returns the panel once its first card exists, which
    /// Conversation needs for its press. The defaults give a Luna at level 0 and no other girl.
    /// </summary>
    private static LoveChatPanel Open(GameRig rig, int index, bool tourDone, int level = 0, string? also = null)
    {
        UpgradeTerminalSteps.Seed(rig, user =>
        {
            var history = new GirlChatHistory { LastMessageIndex = index };
            // The question stands at step 2, so a later step needs its answer: index 2 seeds none
            // and leaves the question open, while index 4 seeds answer 2 with Num 1, the second
            // button.
            if (index > 2)
            {
                history.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = 2, Num = 1 });
            }

            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", Level = level, GirlChatHistory = history });
            if (also is not null)
            {
                user.GirlsManager.TryAdd(new ItemGirl { ConfigID = also, GirlChatHistory = new GirlChatHistory { LastMessageIndex = 3 } });
            }

            // Without this mark the tour would run and lay its arrows and bubbles over the shot.
            if (tourDone)
            {
                (user.TutorialState ??= new TutorialState()).CompletedTutorials.Add(LoveChatTutorial.LoveChatTutorialKey);
            }
        });
        rig.Reconnect();
        rig.CloseGreetings();
        GirlChatSteps.PressHudButton(rig);
        var panel = GirlChatSteps.OpenPanel(rig);
        rig.Until(() => panel.GetFirstChatItem() is not null, "the girl list");
        return panel;
    }

    /// <summary>
    /// Presses the first card, which is Luna's when she is the only girl seeded. It returns as soon
    /// as the view is active, so callers wait for the pane they want.
    /// </summary>
    private static CurrentChatView Conversation(LoveChatPanel panel, GameRig rig)
    {
        rig.Press(panel.GetFirstChatItem()!.Button!);
        rig.Until(() => panel.CurrentChatView!.IsActive, "luna's conversation");
        return panel.CurrentChatView!;
    }

    private Task Shoot(string name, Action<GameRig> stage) => HangarShot.Take(display, _folder, name, "Ann", stage);
}
