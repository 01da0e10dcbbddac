using Qs.Client.Quests.Graph;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>
/// The story quests in the window on the tutorial map: quest one's reward popup, and the toast that
/// refuses a fourth quest. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryQuestsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-quests-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task Quest_ones_reward_popup_and_the_toast_of_too_many_quests_are_drawn_translated()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var popupPath = Path.Combine(_folder, "quests-reward-popup.png");
        var toastPath = Path.Combine(_folder, "quests-too-many-toast.png");
        using (var window = new RaylibWindow("Qs quests", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window);
            var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(120) };
            try
            {
                game.Enter(rig, "C-Tutor", "Story Pilot", "Centaurus");
                game.Until(() => rig.Find<StoryQuestPlayer>()?.ResumableGraph.CurrentValue is not null, "the story graph running");
                var player = rig.Find<StoryQuestPlayer>()!;
                rig.OnFrame(() => player.StartQuestNode(2001));
                for (var i = 0; i < 3; i++)
                {
                    game.KillNearestMob(rig);
                }

                game.Until(() => rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "quest one's reward popup");
                rig.LocalShip!.Target = null;
                game.Frames(30);
                var popup = rig.Find<RewardReceivedPopup>()!;
                Assert.Equal("Rewards", popup.Tittle!.Text);
                window.RequestScreenshot(popupPath);
                game.Frame();

                rig.Press(popup.CloseButton!);
                game.Until(() => rig.Find<RewardReceivedPopup>() is null, "the popup closed");
                rig.OnFrame(() =>
                {
                    player.StartQuestNode(2002);
                    player.StartQuestNode(2003);
                    player.StartQuestNode(2004);
                    player.StartQuestNode(2005);
                });
                var toasts = rig.Find<UiToastingService>()!;
                game.Until(() => toasts.Toast?.Text?.Text == "You can take at most 3 quests at a time", "the toast of too many quests");
                game.Frames(10);
                window.RequestScreenshot(toastPath);
                game.Frame();
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        var popupShot = Screenshot.Load(popupPath);
        var toastShot = Screenshot.Load(toastPath);
        Assert.Equal((1280, 720), (popupShot.Width, popupShot.Height));
        Assert.True(Screenshot.MeanDifference(popupShot, toastShot, new Rect(400, 200, 480, 320)) > 2, "the popup drawn over the play scene");
        DocsScreenshots.Publish(popupPath, toastPath);
    }
}
