/*
 * Exercises the resource terminal's sale list while tutorial steps restrict it, take a button from
 * it or hide its close button. The constructor binds the reference registry, spawns the window and
 * stocks it; a ScreenModule then runs steps given as JSON. Open shows the window and Sell clicks a
 * row, after which the tests read the panel's restriction, the dialog and whether the step is
 * done. Some tests start the module before opening the window and some after, and that order is
 * part of what they check.
 */
using Core;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Tests.Hangar.Terminals;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>The resource terminal's sale list under the terminal steps, and a list cell's button handed to a click.</summary>
public sealed class TerminalStepTests : IDisposable
{
    /// <summary>
    /// The ids are quoted because they exceed what a double can hold exactly. One test swaps the
    /// material by replacing the quoted word "pulsarite", so it must appear here in just that form.
    /// </summary>
    private const string SellPulsarite = """{ "Component": "TutorialStepResourceTerminalClickItem", "Settings": { "_referenceId": "1000000000000000050", "_mineralId": "pulsarite", "_handPointer": {} } }""";

    private readonly MineralScene _t = new();
    private readonly ReferenceContainer _registry;
    private readonly ResourceTerminalWindow _window;

    public TerminalStepTests()
    {
        // The registry is bound before the window is spawned, and the window's template must be
        // registered before Spawn asks for its key.
        _registry = ScreenModule.BindRegistry(_t.Ui);
        ResourceTerminalTemplates.Register(_t.Ui.Assets, _t.Ui.Look);
        _window = _t.Ui.Spawn<ResourceTerminalWindow>(ResourceTerminalTemplates.Key);
        // Three materials are listed but only two are held. The count of three and the second
        // place of neocosmite are what the cell index test relies on.
        Panel.Materials = ["pulsarite", "neocosmite", "xenon"];
        _t.Hold("pulsarite", 25);
        _t.Hold("neocosmite", 5);
    }

    private SellResourcesPopup Panel => _window.SellResourcesPopup!;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The step is done once the click on its row has brought up the dialog; the sale need not be
    /// confirmed, since the dialog is cancelled only afterwards.
    /// </summary>
    [Fact]
    public void While_the_step_runs_only_its_material_sells_and_its_sale_completes_the_step_after_which_every_row_sells()
    {
        var module = new ScreenModule(_t.Ui, SellPulsarite).Start();
        Open();
        Assert.True(_t.Ui.Engine.RunUntil(() => Panel.BlockSaleOfOthersExceptId == "pulsarite", 30), "The sale was not restricted.");
        var row = Panel.GetItem("pulsarite")!;
        Assert.True(row.Highlight!.ActiveSelf);

        Sell("neocosmite");
        Assert.False(_t.Dialog.Entity.ActiveSelf);
        Assert.False(module.StepDone);

        Sell("pulsarite");
        Assert.True(_t.Ui.Engine.RunUntil(() => module.StepDone, 10), "The sale did not complete the step.");
        Assert.True(_t.Dialog.Entity.ActiveSelf);
        // The dialog has to be closed here, or the last wait would find it still active and pass
        // without a new sale.
        _t.Dialog.CancelClick();
        _t.Ui.Engine.RunFrames(2);

        Assert.Equal("", Panel.BlockSaleOfOthersExceptId);
        Assert.False(row.Highlight.ActiveSelf);
        Sell("neocosmite");
        Assert.True(_t.Ui.Engine.RunUntil(() => _t.Dialog.Entity.ActiveSelf, 10), "Another material did not sell after the step.");
    }

    /// <summary>
    /// The step ends before the window opens, so a wait it left behind would show up as a
    /// restriction. The 0.3 s is long enough to tell: in the next test the restriction appears
    /// within the same time.
    /// </summary>
    [Fact]
    public void A_sale_list_opened_after_the_step_ended_is_left_unrestricted()
    {
        var module = new ScreenModule(_t.Ui, SellPulsarite).Start();
        _t.Ui.Engine.RunFrame();
        module.Module.CurrentStep!.Complete();

        Open();
        _t.Ui.RunSeconds(0.3);

        Assert.Equal("", Panel.BlockSaleOfOthersExceptId);
    }

    /// <summary>
    /// The restriction is set from the id alone, without needing a row, so it applies even though
    /// the row lookup then fails and logs.
    /// </summary>
    [Fact]
    public void A_material_the_list_lacks_restricts_the_sale_but_logs_that_the_row_is_missing()
    {
        new ScreenModule(_t.Ui, SellPulsarite.Replace("\"pulsarite\"", "\"starstone\"", StringComparison.Ordinal)).Start();
        Open();
        _t.Ui.RunSeconds(0.3);

        Assert.Equal("starstone", Panel.BlockSaleOfOthersExceptId);
        Assert.Equal(["[TutorialStepResourceTerminalClickItem] Item not found in popup"], _t.Ui.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The list has three cells, so index 1 is neocosmite and index 3 is the first one past the
    /// end. In that case no button is handed over and the click leaves the step running.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_list_cells_button_is_handed_to_the_click_only_for_an_index_below_the_count(int index, bool handed)
    {
        Open();
        _registry.AddReferenceObject(7, Panel.List!.Entity);
        // Both components sit in one step: the first finds the cell's button, and the second names
        // it by its position, 0, in the component list.
        var module = new ScreenModule(_t.Ui, """{ "Component": "TutorialStepGetButtonInCellScroll", "Settings": { "_scrollList": "7", "_itemIndex": """ + index + """, "_delayFrames": 2 } }, { "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": 0 } }""").Start();
        // Four frames outlast the _delayFrames of 2, so the button has been handed over before it
        // is clicked.
        _t.Ui.Engine.RunFrames(4);

        Panel.List.GetItem("neocosmite")!.Button!.OnClick.Invoke();
        _t.Ui.Engine.RunFrames(2);

        Assert.Equal(handed, module.StepDone);
        Assert.Equal(handed ? [] : ["[TutorialStepGetButtonInCellScroll] Item index out of range in scrollList: 3 <= 3"], _t.Ui.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The id in the settings must be the one behind SellResourcesPopupCloseButton. No frame runs
    /// after Complete, so the button has to be restored while the step is ending.
    /// </summary>
    [Fact]
    public void The_terminals_close_button_switched_off_for_a_step_comes_back_as_it_was()
    {
        Open();
        var close = _registry.GetReference(ReferenceIds.SellResourcesPopupCloseButton)!;
        var module = new ScreenModule(_t.Ui, """{ "Component": "TutorialStepGameObjectSetActive", "Settings": { "_reference": "1000000000000000051", "_active": false } }""").Start();
        _t.Ui.Engine.RunFrame();
        Assert.False(close.ActiveSelf);

        module.Module.CurrentStep!.Complete();

        Assert.True(close.ActiveSelf);
    }

    private void Open()
    {
        _window.TimeToShow(Unit.Default, null);
        _t.Ui.Engine.RunFrame();
    }

    /// <summary>
    /// Clicks the row's button through Do, whose lambda returns a dummy value, then runs two frames
    /// for the click to take effect.
    /// </summary>
    private void Sell(string id)
    {
        _t.Ui.Do(() =>
        {
            Panel.GetItem(id)!.Button!.OnClick.Invoke();
            return 0;
        });
        _t.Ui.Engine.RunFrames(2);
    }
}
