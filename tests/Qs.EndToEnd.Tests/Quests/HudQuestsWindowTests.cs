using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Ui;
using Qs.Engine.Input;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>
/// The HUD quests panel in the window on the tutorial map: the story tab with its conditions, the collect hint with
/// its hand, and the daily tab. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HudQuestsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-hud-quests-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_story_tab_the_collect_hint_and_the_daily_tab_are_drawn_translated()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var storyPath = Path.Combine(_folder, "hud-quests-story.png");
        var hintPath = Path.Combine(_folder, "hud-quests-collect-hint.png");
        var dailyPath = Path.Combine(_folder, "hud-quests-daily.png");
        using (var window = new RaylibWindow("Qs HUD quests", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window);
            var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(180) };
            try
            {
                game.Enter(rig, "C-Tutor", "Panel Pilot", "Centaurus");
                rig.CloseGreetings();
                game.Until(() => rig.Find<StoryQuestPlayer>()?.ResumableGraph.CurrentValue is not null, "the story graph running");
                var player = rig.Find<StoryQuestPlayer>()!;
                var popup = rig.Find<HudQuestsPopup>(includeInactive: true)!;
                rig.OnFrame(() =>
                {
                    ((RewardNode)player.ResumableGraph.CurrentValue!.GetNodeById(1001, notLoaded: true)!).OnlyManual = true;
                    player.StartQuestNode(2001);
                    player.StartQuestNode(2002);
                });
                rig.PressKey(Key.Q);
                game.Until(() => popup.IsShown && popup.StoryQuests!.HudQuestsPopupView!.QuestConditionViewList!.Count > 0, "the story tab with conditions");
                game.Frames(20);
                window.RequestScreenshot(storyPath);
                game.Frame();
                rig.PressKey(Key.Q);
                game.Until(() => !popup.IsShown, "the panel closed");

                for (var i = 0; i < 3; i++)
                {
                    game.KillNearestMob(rig);
                }

                var hint = rig.Find<HudQuestsCollectQuestTutorial>()!;
                game.Until(() => hint.TutorialStarted && popup.StoryQuests!.HudQuestsPopupView!.CollectButtonObject!.ActiveSelf, "the collect hint");
                rig.LocalShip!.Target = null;
                game.Frames(30);
                window.RequestScreenshot(hintPath);
                game.Frame();
                rig.Press(popup.StoryQuests!.HudQuestsPopupView!.CollectButton!);
                game.Until(() => rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "the reward popup");
                rig.Press(rig.Find<RewardReceivedPopup>()!.CloseButton!);
                game.Until(() => rig.Find<RewardReceivedPopup>() is null, "the reward popup closed");

                rig.EndCheats();
                rig.Servers.Meta.Store.Run(transaction =>
                {
                    var user = transaction.LoadUser(rig.UserId)!;
                    (user.Xp, user.ClaimedLevel) = (900, 3);
                    transaction.SaveUser(user);
                    return user;
                });
                game.Reconnect(rig);
                popup = rig.Find<HudQuestsPopup>(includeInactive: true)!;
                rig.PressKey(Key.Q);
                game.Until(() => popup.IsShown, "the panel open again");
                rig.Press(popup.TabButtons[(int)QuestsPopupBase.TabType.DailyQuests]);
                game.Until(() => popup.HqpDailyQuests!.HudQuestsPopupList!.Count == 3, "the daily tab with three quests");
                game.Frames(20);
                window.RequestScreenshot(dailyPath);
                game.Frame();
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        var story = Screenshot.Load(storyPath);
        var hintShot = Screenshot.Load(hintPath);
        var daily = Screenshot.Load(dailyPath);
        Assert.Equal((1280, 720), (story.Width, story.Height));
        var panel = new Rect(108, 232, 340, 340);
        Assert.True(Screenshot.MeanDifference(story, daily, panel) > 2, "the daily tab drawn in place of the story card");
        Assert.True(Screenshot.MeanDifference(story, hintShot, new Rect(460, 232, 260, 96)) > 2, "the hint's text beside the panel");
        DocsScreenshots.Publish(storyPath, hintPath, dailyPath);
    }
}
