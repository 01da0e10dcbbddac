/*
 * Drives the TutorialStepEnrichmentTab component against a real enrichment scene in each of its
 * modes: the single recycle button, the lit mineral and group, and everything together. Module
 * builds the step from JSON around a mode and a mineral id, and Row and Enabled read the state of
 * the panel's rows. The step prepares the tab some frames after it starts or after the tab opens,
 * so the tests run frames before they look.
 */
using Generated.Model;
using Qs.Client.Hangar.Enrichment;
using Qs.Client.Tests.Hangar.Enrichment;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>The hangar's enrichment tab under the enrichment step: the recycle button it singles out and the kind it waits on.</summary>
public sealed class EnrichmentStepTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so held minerals and button
    /// states do not leak between cases.
    /// </summary>
    private readonly EnrichmentScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_tab_opened_during_the_step_is_prepared_a_frame_after_each_opening()
    {
        // The tab is closed before the step starts, so the opening that the step reacts to happens
        // while it runs.
        _s.Tab.Hide();
        var module = Module("\"HightlightMineralConvertButton\"").Start();
        _s.T.Ui.Engine.RunFrames(2);
        Assert.True(Enabled("plasmaCell"));

        _s.Tab.Show();
        // In the very frame of the opening the button is still on. The change comes one frame
        // later.
        Assert.True(Enabled("plasmaCell"));
        _s.T.Ui.Engine.RunFrame();
        Assert.Equal((true, false, true), (Enabled("alloyPlate"), Enabled("plasmaCell"), Row("alloyPlate").Highlight!.ActiveSelf));

        _s.Tab.Hide();
        // Turning all buttons on wipes out the first preparation, so a disabled plasmaCell
        // afterwards can only come from the second opening.
        _s.Panel.EnableAllButtons();
        _s.Tab.Show();
        _s.T.Ui.Engine.RunFrames(2);
        Assert.False(Enabled("plasmaCell"));

        Row("alloyPlate").RecycleClick();
        Assert.True(module.StepDone);
    }

    [Fact]
    public void Only_the_chosen_recycle_button_is_on_while_the_step_runs_and_all_are_on_after_it_also_one_off_before()
    {
        // This row is off before the step. The end of the step does not restore that state but
        // switches it on with the others.
        Row("darkMatter").SetButtonEnabled(false);
        var module = Module("\"HightlightMineralConvertButton\"").Start();
        _s.T.Ui.Engine.RunFrames(2);
        Assert.Equal((true, false, false), (Enabled("alloyPlate"), Enabled("plasmaCell"), Enabled("darkMatter")));

        module.ForceComplete();

        Assert.Equal((true, true, true, false), (Enabled("alloyPlate"), Enabled("plasmaCell"), Enabled("darkMatter"), Row("alloyPlate").Highlight!.ActiveSelf));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(10, true)]
    public void The_lit_kind_completes_the_step_only_when_its_count_dialog_opens(int pulsarite, bool completes)
    {
        _s.T.Hold("pulsarite", pulsarite);
        var module = Module("[\"BlackPointerMineralPanel\", \"BlackPointerEnrichmentItemsGroup\"]").Start();
        _s.T.Ui.Engine.RunFrames(2);
        Assert.Equal(2, module.Lit.Count);

        // With 1 pulsarite the drop opens no count dialog and the step stays open. With 10 the
        // dialog opens and the step completes, so both parts of the tuple share one expected
        // value.
        _ = _s.Drop("pulsarite", EnrichmentType.Laser);
        _s.T.Ui.Engine.RunFrames(2);

        Assert.Equal((completes, completes), (module.StepDone, _s.T.Dialog.Entity.ActiveSelf));
    }

    [Fact]
    public void With_everything_a_missing_row_for_the_button_leaves_the_overlay_and_the_kind_undone()
    {
        var module = Module("\"Everything\"", button: "starstone").Start();
        _s.T.Ui.Engine.RunFrames(2);

        Assert.Empty(module.Lit);
        Assert.Equal(["[TutorialStepEnrichmentTab] TutorialStepEnrichmentTab: cell is null"], _s.T.Ui.Lines(LogLevel.Error));
        // The same drop of 10 completes the step in the theory above. Here the missing starstone
        // row stopped the preparation, so the drop has no effect on the step.
        _s.T.Hold("pulsarite", 10);
        _ = _s.Drop("pulsarite", EnrichmentType.Laser);
        _s.T.Ui.Engine.RunFrames(2);
        Assert.False(module.StepDone);
    }

    /// <summary>
    /// The mode is inserted as raw JSON, so callers bring their own quotes or brackets. The button
    /// id gets its quotes here.
    /// </summary>
    private ScreenModule Module(string mode, string button = "alloyPlate") => new(_s.T.Ui, """{ "Component": "TutorialStepEnrichmentTab", "Settings": { "_referenceEnrichmentTab": "1000000000000000060", "_mode": """ + mode + """, "_hightlightMineralConvertButton": { "MineralId": """ + "\"" + button + "\"" + """, "HandPointer": {} }, "_blackPointerMineralPanel": { "MineralId": "alloyPlate" }, "_blackPointerEnrichmentItemsGroup": { "EnrichmentType": "Laser" } } }""");

    private EnrichmentMineralItem Row(string mineral) => _s.Panel.GetCellByMineral(mineral)!;

    private bool Enabled(string mineral) => Row(mineral).ButtonGo!.Entity.ActiveSelf;
}
