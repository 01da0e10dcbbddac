/*
 * Tests the collection step around luna's card and the popup that announces a new girl, both on a
 * hangar scene with adjusted configs. The usual path is to own some girls, start the step through
 * Module, show the collection with Open, run a frame and then click or inspect cards. Ownership is
 * set before opening, since the list shows cards for owned girls. The popup test skips the step
 * and spawns the popup directly.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Girls;
using Qs.Client.Tests.Hangar;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>The girls collection under the collection step: luna's card singled out, skipped or left alone.</summary>
public sealed class GirlsStepTests : IDisposable
{
    private const long Now = Session.Player.FrontFixture.Now;

    /// <summary>
    /// Nova is a copy of luna under another id, which gives the tests a second card beside hers.
    /// Luna then gets one more reward entry, a copy of her first with the material hard added, so
    /// that a higher level brings more than the first one does.
    /// </summary>
    private readonly HangarFrontScene _scene = new(static configs =>
    {
        var nova = configs.GirlsCollection.Girls["luna"].Clone();
        nova.Id = "nova";
        configs.GirlsCollection.Girls["nova"] = nova;
        var richer = configs.GirlsCollection.Girls["luna"].TimerReward.Reward[0].Clone();
        // A probability of 1 and a range from 1 to 1 leave nothing to chance.
        richer.Groups[0].Items.Add(new CollectableRewardItem { Id = "hard", Type = ECurrencyType.Material, Probability = 1f, CountMinMax = new MinMaxInt { Min = 1, Max = 1 } });
        configs.GirlsCollection.Girls["luna"].TimerReward.Reward.Add(richer);
    });

    public void Dispose() => _scene.Dispose();

    private GirlsCollectionList List => _scene.Girls.GirlsCollectionList!;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_the_skip_a_card_counting_down_completes_the_step_unlit_and_a_ready_one_waits_lit(bool countingDown, bool skipped)
    {
        // A last collection 600 before Now leaves the timer still counting down, while null means
        // that the reward is ready.
        _scene.Own("luna", lastCollect: countingDown ? Now - 600 : null);
        var module = Module("\"_skipIfGirlCollected\": true").Start();

        Open();
        _scene.Ui.Engine.RunFrame();

        // The expected pairs are (true, 0) when skipped, done with nothing lit, and (false, 1)
        // when waiting with one lit object.
        Assert.Equal((skipped, skipped ? 0 : 1), (module.StepDone, module.Lit.Count));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_click_on_the_card_completes_the_step_but_not_once_the_list_was_refilled(bool refilled, bool completes)
    {
        _scene.Own("luna");
        _scene.Own("vega");
        var module = Module().Start();
        Open();
        _scene.Ui.Engine.RunFrame();
        if (refilled)
        {
            // Going to the Ability tab and back refills the list. The click below goes to the card
            // as looked up after that, and it no longer completes the step.
            List.ShowByTab(ConfigGirl.TypeOneofCase.Ability);
            List.ShowByTab(ConfigGirl.TypeOneofCase.TimerReward);
        }

        _scene.Act(List.GetCellById("luna")!.Click);

        Assert.Equal(completes, module.StepDone);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_other_cards_hidden_for_the_step_come_back_at_its_end_unless_told_not_to_and_at_a_forced_end_always(bool enableInHide, bool backAfterStep)
    {
        _scene.Own("luna");
        _scene.Own("nova");
        var module = Module("\"_disableOtherGirls\": true, \"_enableOtherGirlsInHide\": " + (enableInHide ? "true" : "false")).Start();
        Open();
        _scene.Ui.Engine.RunFrame();
        var nova = List.GetCellById("nova")!;
        Assert.False(nova.Entity.ActiveSelf);

        _scene.Act(List.GetCellById("luna")!.Click);
        Assert.True(module.StepDone);
        // With _enableOtherGirlsInHide off, nova is still hidden although the step is done. Only
        // the ForceComplete below brings her back.
        Assert.Equal(backAfterStep, nova.Entity.ActiveSelf);

        module.ForceComplete();
        Assert.True(nova.Entity.ActiveSelf);
    }

    [Fact]
    public void A_girl_the_list_does_not_show_is_logged_and_leaves_the_step_waiting()
    {
        // Luna is not owned, so the list has no card for her.
        _scene.Own("nova");
        var module = Module().Start();
        Open();
        _scene.Ui.Engine.RunFrame();

        // The filter keeps only lines whose tag starts with Tutorial, so errors logged by other
        // parts of the hangar do not decide the result.
        Assert.Equal(["[TutorialStepGirlsCollectionPopup] TutorialStepGirlsCollectionPopup: item is null"], _scene.Ui.Lines(LogLevel.Error).Where(static line => line.StartsWith("[Tutorial", StringComparison.Ordinal)));
        Assert.Equal((false, 0, true), (module.StepDone, module.Lit.Count, List.GetCellById("nova")!.Entity.ActiveSelf));
    }

    [Fact]
    public void The_new_girl_popup_tells_what_lunas_reward_brings_at_the_players_level_of_her_as_it_is_when_shown()
    {
        // The popup template is registered before it is spawned by its key.
        NewGirlPopupTemplates.Register(_scene.Ui.Assets, _scene.Ui.Look);
        var popup = _scene.Ui.Spawn<NewGirlPopupTutorial>(NewGirlPopupTemplates.Key);
        // Luna is not owned yet, so the text names only soft, from the first reward entry.
        var brings = _scene.Ui.Localization.Translate("GirlTimeRewardSkill") + " " + _scene.Ui.Localization.Translate("soft");
        Assert.Equal(brings, popup.TextStat!.Text);
        Assert.Same(popup.Entity, _scene.Registry.GetReference(ReferenceIds.NewGirlPopup));

        _scene.Own("luna", level: 4);
        // Switching the popup off and on shows it anew. The text is worked out at that moment, so
        // level 4 now adds hard from the richer entry.
        popup.Entity.SetActive(false);
        popup.Entity.SetActive(true);

        Assert.Equal(brings + ", " + _scene.Ui.Localization.Translate("hard"), popup.TextStat.Text);
        Assert.Equal(_scene.Ui.Localization.Translate("GirlLuna"), popup.NameText!.Text);
    }

    /// <summary>
    /// The extra settings are pasted in after a comma, so they must not be empty. The default
    /// therefore spells out a false flag, and a caller's own text replaces it.
    /// </summary>
    private ScreenModule Module(string more = "\"_skipIfGirlCollected\": false") =>
        new(_scene.Ui, """{ "Component": "TutorialStepGirlsCollectionPopup", "Settings": { "_referenceGirlsCollectionPopup": "1000000000000000080", "_girlId": "luna", "_arrowPointer": {}, "_useBlackPointer": true, """ + more + " } }");

    private void Open()
    {
        _scene.Manager.ScheduleToShow(_scene.Girls, Unit.Default);
        // The show is only scheduled, so frames run until the collection is visible. The limit of
        // 30 turns a collection that does not appear into a failure with a message instead of an
        // endless wait.
        Assert.True(_scene.Ui.Engine.RunUntil(() => _scene.Girls.Visible.CurrentValue, 30), "The collection did not show.");
        _scene.Ui.Engine.RunFrame();
    }
}
