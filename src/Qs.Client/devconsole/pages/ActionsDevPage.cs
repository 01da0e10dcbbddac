/*
 * Builds a column of buttons for trying out popups, reconnects, the HUD and tutorials by hand.
 * BuildPage lays out the widgets once, and the click handlers then look up what they need in the
 * active map scene's container. Without a container the popup, crash and reconnect clicks do
 * nothing, while the HUD switch and the two tutorial completions log an error. Quitting and the
 * debug panel switch need no map. The dropdown made by BuildTutorialRow is kept in a field, from
 * which StartTutorial reads the chosen module.
 */
using ClientServer.SharedClasses;
using Core;
using Generated.Model;
using Qs.Client.DevConsole.Widgets;
using Qs.Client.Hud.Canvas;
using Qs.Client.Meta;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Session.Startup;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Pages;

/// <summary>Things to see or test by hand: the reward popup, the consent popup, a crash, reconnects, the HUD, the debug panels and the tutorial.</summary>
public sealed class ActionsDevPage : DevPage
{
    public const string ContainerMissing = "DevPopup.Container is null";
    public const string TutorialMissing = "tutorialController is null";
    public const string TutorialOrModelMissing = "tutorialController or model is null";
    public const string ServerErrorMessage = "From TestExceptionFromServerClick";
    public const string ServerErrorStatus = "Test Server Exceoption";

    /// <summary>The girl card the one-button reward test shows third.</summary>
    public const string GirlCardId = "LunaCoin";

    /// <summary>The tutorials outside the module list that "Complete All Tutorials" records as well.</summary>
    public static readonly IReadOnlyList<string> ExtraTutorialIds = ["HudQuestsSwipeTutorial", "HudCollectQuestTutorial", "LoveChatTutorialKey"];

    /// <summary>
    /// Set at the start of the first BuildPage, so a repeated call adds no second set of widgets.
    /// </summary>
    private bool _initialized;
    private DevDropdown? _tutorialDropDown;

    /// <summary>The tutorial module choice; none when the tutorial controller was missing when the page was built.</summary>
    public DevDropdown? TutorialDropDown => _tutorialDropDown;

    public override void BuildPage()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        Title("UI Actions:");
        Title("RewardReceivedPopup Tests:");
        var row = DevComponents.CreateHorizontalLayout(Content);
        Button(row, "Test with one Button", TestRewardReceivedPopupWithOneButton);
        Button(row, "TestWith two Button", TestRewardReceivedPopupWithTwoButton);
        Title("Basic:");
        Button("Show GDPR", ShowGdpr);
        Button("Test Exception", TestExceptionClick);
        Button("Test Exception From Server", TestExceptionFromServerClick);
        Button("Exit Application", ExitApplicationClick);
        Button("Restart Application", RestartApplicationClick);
        DevComponents.CreateSpace(Content, 5, 5);
        Button("Enable / Disable HUD", SwitchHud);
        Button("Enable / Disable DebugInfo", SwitchDebugInfo);
        DevComponents.CreateSpace(Content, 5, 5);
        // May add nothing when no map or tutorial controller is there; the two completion buttons
        // below are added either way, since they look up the controller at the click.
        BuildTutorialRow();
        Button("Complete Current Tutorial", CompleteCurrentTutorial);
        Button("Complete All Tutorials", CompleteAllTutorials);
    }

    /// <summary>What the reward tests show: 10 of XP, honour, soft and hard, and with <paramref name="girlCard"/> 10 of a girl card.</summary>
    public static Reward TestReward(bool girlCard)
    {
        // A new reward for each call, so adding the card changes no other test's data. With the
        // card the list holds three items of 10 each (soft, hard, card); without it, the first
        // two.
        var reward = new Reward
        {
            Xp = 10,
            Honor = 10,
            Items =
            {
                new PriceItem { Id = Constants.SoftMaterialId, Count = 10, Type = ECurrencyType.Material },
                new PriceItem { Id = Constants.HardMaterialId, Count = 10, Type = ECurrencyType.Material },
            },
        };
        if (girlCard)
        {
            reward.Items.Add(new PriceItem { Id = GirlCardId, Count = 10, Type = ECurrencyType.Material });
        }

        return reward;
    }

    /// <summary>
    /// ButtonClick1 and AnyButtonClick are passed by name because the second button's parameters
    /// between them are left at their defaults.
    /// </summary>
    public void TestRewardReceivedPopupWithOneButton() =>
        ShowReward(new RewardReceivedPopUpData("Test with one button", TestReward(girlCard: true), ButtonClick1: ButtonOne, AnyButtonClick: AnyButton));

    public void TestRewardReceivedPopupWithTwoButton() =>
        ShowReward(new RewardReceivedPopUpData("Test with two button", TestReward(girlCard: false), "Good", ButtonOne, () => Log.Info("Button 2 clicked"), AnyButton));

    public void ShowGdpr()
    {
        if (Container?.Resolve<GameFlowController>() is not { } flow)
        {
            return;
        }

        // The log is taken from the page before the wait, so the static method can write its
        // closing line without touching the page again. The task is not awaited, and the click
        // returns while the popup is still open.
        var log = Log;
        _ = ShowGdprAndLog(flow, log);
    }

    /// <summary>
    /// The device comes from the map's container here, unlike on the info page, which gets it from
    /// its template.
    /// </summary>
    public void TestExceptionClick() => Container?.Resolve<Device>()?.Crash();

    /// <summary>
    /// Sends nothing to the server itself: it hands the root controller a made-up network error
    /// with a recognizable message and status, so the reconnect path runs as if for that error.
    /// </summary>
    public void TestExceptionFromServerClick() =>
        Container?.Resolve<IRootController>()?.RequestReconnect(
            new ServerContext.NetworkError(ServerErrorMessage, ServerErrorStatus, string.Empty, string.Empty, ServerContext.NetworkError.Reason.None, false));

    public void ExitApplicationClick() => Engine.Application.Quit();

    /// <summary>
    /// Takes the same reconnect path as the server error test, but with NullError in place of a
    /// made-up error.
    /// </summary>
    public void RestartApplicationClick() => Container?.Resolve<IRootController>()?.RequestReconnect(ServerContext.NullError);

    private static async Task ShowGdprAndLog(GameFlowController flow, Qs.Engine.Logging.LogChannel log)
    {
        await flow.ShowGdpr(CancellationToken.None, isRelease: false);
        log.Info("Test ShowGdpr is Done");
    }

    private void ButtonOne() => Log.Info("Button 1 clicked");

    private void AnyButton() => Log.Info("AnyButtonClick clicked");

    /// <summary>
    /// Both reward tests end here; with no map or no popup in its container the call is skipped
    /// without a log line.
    /// </summary>
    private void ShowReward(RewardReceivedPopUpData data) =>
        Container?.Resolve<RewardReceivedPopup>()?.Show(data, hideAllBeforeShow: false, UiViewController.Mode.After);

    private void SwitchHud()
    {
        if (Container is not { } container)
        {
            Log.Error(ContainerMissing);
            return;
        }

        if (container.Resolve<HUDElemCanvasController>() is { } hud)
        {
            // Flips the HUD entity's own active flag, so two clicks bring back the state before
            // the first.
            hud.Entity.SetActive(!hud.Entity.ActiveSelf);
        }
    }

    /// <summary>The game has no in-game log console, so only the console's debug panels flip.</summary>
    private void SwitchDebugInfo() => DevPopup.SetActivePanels(Engine, !DevPopup.IsPanelActive(Engine));

    /// <summary>
    /// Runs only while the page is being built. If the container or the controller is missing then,
    /// the row is left out and TutorialDropDown stays null for as long as this page is kept.
    /// </summary>
    private void BuildTutorialRow()
    {
        if (Container is not { } container)
        {
            Log.Error(ContainerMissing);
            return;
        }

        if (container.Resolve<TutorialController>() is not { } tutorial)
        {
            Log.Error(TutorialMissing);
            return;
        }

        var row = DevComponents.CreateHorizontalLayout(Content);
        // Calls the component factory directly because the Title helper would put the label in the
        // page's column instead of this row; -1 keeps the template's font size, as it does there.
        Components.CreateTittleUI("Tutorial:", row, FontStyle.Bold, -1);
        // The module ids are read once, so the choices are those the controller listed when the
        // page was built.
        _tutorialDropDown = Template(Components.DevDropdown).Create(row).SetData(tutorial.GetTutorialModuleIds());
        Button(row, "Start", StartTutorial);
    }

    private void StartTutorial()
    {
        // Stops when there is no dropdown, when nothing or an empty id is selected, or when the
        // current map has no tutorial controller. The controller is resolved again because the map
        // may have changed since the page was built.
        if (_tutorialDropDown?.SelectedValue is not { Length: > 0 } id || Container?.Resolve<TutorialController>() is not { } tutorial)
        {
            return;
        }

        tutorial.StartForceTutorialModule(id);
    }

    private void CompleteCurrentTutorial()
    {
        // No message is needed on the empty path, as Tutorial() has already logged what was
        // missing.
        if (Tutorial() is { } found)
        {
            found.Tutorial.ForceCompleteActiveModule();
        }
    }

    private void CompleteAllTutorials()
    {
        if (Tutorial() is not { } found)
        {
            return;
        }

        // The flag goes up before the active module is completed, so it is already in force for
        // whatever that completion sets off. Nothing on this page lowers it again.
        found.Tutorial.Debug_DontRunTutorial = true;
        found.Tutorial.ForceCompleteActiveModule();
        // Completing the active module covers just that one, so each listed id is also recorded on
        // the user, and then the extra ids that the list does not contain.
        foreach (var id in found.Tutorial.GetTutorialModuleIds())
        {
            found.User.TutorialComplete(id);
        }

        foreach (var id in ExtraTutorialIds)
        {
            found.User.TutorialComplete(id);
        }
    }

    /// <summary>
    /// Returns both collaborators or null, never one without the other, so callers test once. A
    /// missing container and a missing controller or model are logged with different messages.
    /// </summary>
    private (TutorialController Tutorial, IUserController User)? Tutorial()
    {
        if (Container is not { } container)
        {
            Log.Error(ContainerMissing);
            return null;
        }

        var tutorial = container.Resolve<TutorialController>();
        var model = container.Resolve<IModelController>();
        if (tutorial is null || model is null)
        {
            Log.Error(TutorialOrModelMissing);
            return null;
        }

        return (tutorial, model.User);
    }

    /// <summary>
    /// Adds a button to a given row, where the inherited overload adds to the page's column. Throws
    /// when the button template is missing.
    /// </summary>
    private void Button(Qs.Engine.Objects.Transform row, string text, Action action) => Template(Components.DevButton).Create(row).SetData(text, action);
}
