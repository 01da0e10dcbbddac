using Generated.Balance;
using Qs.Client.Hangar.Girls;
using Qs.Client.Tests.Hangar;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>The girls collection under the collection step: luna's card singled out, skipped or left alone.</summary>
public sealed class GirlsStepTests : IDisposable
{
    private const long Now = Session.Player.FrontFixture.Now;

    private readonly HangarFrontScene _scene = new(static configs =>
    {
        var nova = configs.GirlsCollection.Girls["luna"].Clone();
        nova.Id = "nova";
        configs.GirlsCollection.Girls["nova"] = nova;
    });

    public void Dispose() => _scene.Dispose();

    private GirlsCollectionList List => _scene.Girls.GirlsCollectionList!;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_the_skip_a_card_counting_down_completes_the_step_unlit_and_a_ready_one_waits_lit(bool countingDown, bool skipped)
    {
        _scene.Own("luna", lastCollect: countingDown ? Now - 600 : null);
        var module = Module("\"_skipIfGirlCollected\": true").Start();

        Open();
        _scene.Ui.Engine.RunFrame();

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
        Assert.Equal(backAfterStep, nova.Entity.ActiveSelf);

        module.ForceComplete();
        Assert.True(nova.Entity.ActiveSelf);
    }

    private ScreenModule Module(string more = "\"_skipIfGirlCollected\": false") =>
        new(_scene.Ui, """{ "Component": "TutorialStepGirlsCollectionPopup", "Settings": { "_referenceGirlsCollectionPopup": "1000000000000000080", "_girlId": "luna", "_arrowPointer": {}, "_useBlackPointer": true, """ + more + " } }");

    private void Open()
    {
        _scene.Manager.ScheduleToShow(_scene.Girls, Unit.Default);
        Assert.True(_scene.Ui.Engine.RunUntil(() => _scene.Girls.Visible.CurrentValue, 30), "The collection did not show.");
        _scene.Ui.Engine.RunFrame();
    }
}
