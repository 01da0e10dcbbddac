/*
 * Finds the enrichment tab by its reference, waits a frame, and lets Prepare apply the parts
 * chosen in Modes in a fixed order: recycle button, mineral row, enrichment kind. The first part
 * that can't find its cell logs an error and stops those after it. The button part completes the
 * step through the row's recycle action and the kind part through the tab's count box event;
 * lighting a row subscribes to nothing. HighlightButton fills _panel and _highlighted, from which
 * OnHide undoes the button changes.
 */
using Generated.Model;
using Qs.Client.Hangar.Enrichment;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Guides one move on the registered enrichment tab: a mineral's recycle button alone enabled and lit
/// with the hand on it, a mineral's row or an enrichment kind lit on the dark screen; completes its step
/// on that recycling or when the count dialog opens for any kind.
/// </summary>
public sealed class TutorialStepEnrichmentTab : TutorialStepConditionComplete
{
    private const string LogPrefix = nameof(TutorialStepEnrichmentTab);

    private EnrichmentMineralPanel? _panel;
    private EnrichmentMineralItem? _highlighted;

    /// <summary>
    /// Values combine as bits: 5 is the recycle button plus the enrichment kind. Everything is -1,
    /// which has all bits set, so each HasFlag test in Prepare passes.
    /// </summary>
    [Flags]
    public enum Mode
    {
        None = 0,
        HightlightMineralConvertButton = 1,
        BlackPointerMineralPanel = 2,
        BlackPointerEnrichmentItemsGroup = 4,
        Everything = -1,
    }

    [field: TemplateField]
    public ulong ReferenceEnrichmentTab { get; set; }

    [field: TemplateField]
    public Mode Modes { get; set; }

    [field: TemplateField]
    public HightlightMineralConvertButton HightlightMineralConvertButtonSetting { get; set; } = new();

    /// <summary>
    /// Carries its own mineral id, independent of the one in the button setting, so the two parts
    /// can point at different rows.
    /// </summary>
    [field: TemplateField]
    public BlackPointerMineralPanel BlackPointerMineralPanelSetting { get; set; } = new();

    [field: TemplateField]
    public BlackPointerEnrichmentItemsGroup BlackPointerEnrichmentItemsGroupSetting { get; set; } = new();

    protected override void OnShow(TutorialStepData data) => StepObjects.ResolveRepeating(this, ReferenceEnrichmentTab, registered => StepObjects.AfterFrames(this, 1, () => Prepare(registered)));

    protected override void OnHide()
    {
        // Each call tolerates a step that ends before Prepare has run, when the panel and row are
        // still null. The two fields are cleared last because the calls above them need them.
        Data.Module?.BlackPointer?.ClearObjects();
        _panel?.EnableAllButtons();
        _highlighted?.SetHighlightConvertButton(false);
        HightlightMineralConvertButtonSetting.HandPointer?.Destroy();
        _panel = null;
        _highlighted = null;
    }

    private void Prepare(Entity registered)
    {
        if (registered.GetComponent<EnrichmentTab>() is not { } tab)
        {
            Engine.Log.For(LogPrefix).Error("TutorialStepEnrichmentTab: reference object is not EnrichmentTab");
            return;
        }

        // With Modes at 5 and no row for the mineral, HighlightButton returns false and the method
        // ends here, so the enrichment kind isn't lit either.
        if (Modes.HasFlag(Mode.HightlightMineralConvertButton) && !HighlightButton(tab))
        {
            return;
        }

        if (Modes.HasFlag(Mode.BlackPointerMineralPanel) && !LightRow(tab))
        {
            return;
        }

        if (Modes.HasFlag(Mode.BlackPointerEnrichmentItemsGroup))
        {
            LightKind(tab);
        }
    }

    private bool HighlightButton(EnrichmentTab tab)
    {
        var setting = HightlightMineralConvertButtonSetting;
        // The panel is stored before the row is looked up, so OnHide enables the buttons again
        // even when the mineral has no row.
        if (tab.EnrichmentMineralPanel is { } panel)
        {
            _panel = panel;
            panel.DisableButtonsExcept(setting.MineralId);
        }

        if (tab.EnrichmentMineralPanel?.GetCellByMineral(setting.MineralId) is not { } row)
        {
            return CellMissing();
        }

        _highlighted = row;
        row.SetHighlightConvertButton(true);
        // Tied to the component's lifetime; the step travels as the state argument, which lets the
        // lambda be static and capture nothing.
        LifetimeDisposable.Add(row.OnRecycleMineralsAction.Subscribe(this, static (_, step) => step.OnComplete?.Invoke()));
        StepObjects.PlaceHand(setting.HandPointer, row.Transform);
        return true;
    }

    private bool LightRow(EnrichmentTab tab)
    {
        if (tab.EnrichmentMineralPanel?.GetCellByMineral(BlackPointerMineralPanelSetting.MineralId) is not { } row)
        {
            return CellMissing();
        }

        // Nothing is remembered for this row, since OnHide empties the whole overlay.
        Light(row.Entity);
        return true;
    }

    private void LightKind(EnrichmentTab tab)
    {
        if (tab.EnrichmentItemsGroup?.GetCellByType(BlackPointerEnrichmentItemsGroupSetting.EnrichmentType) is not { } cell)
        {
            // The false result is dropped because no part follows this one.
            CellMissing();
            return;
        }

        Light(cell.Entity);
        LifetimeDisposable.Add(tab.OnEnrichmentShowCountBox.Subscribe(this, static (_, step) => step.OnComplete?.Invoke()));
    }

    private void Light(Entity target)
    {
        // Without an overlay or a RectTransform nothing is lit and nothing is logged, but the
        // caller carries on as if the cell had been lit.
        if (Data.Module?.BlackPointer is { } overlay && target.GetComponent<RectTransform>() is { } rect)
        {
            overlay.AddObject(rect);
        }
    }

    /// <summary>
    /// Returns false every time, so that a caller can log and report failure in one statement.
    /// </summary>
    private bool CellMissing()
    {
        Engine.Log.For(LogPrefix).Error("TutorialStepEnrichmentTab: cell is null");
        return false;
    }

    /// <summary>The mineral whose recycle button alone stays enabled, lit, with the hand on it.</summary>
    [TemplateValue]
    public sealed class HightlightMineralConvertButton
    {
        [field: TemplateField]
        public string MineralId { get; set; } = "";

        [field: TemplateField]
        public HandPointer? HandPointer { get; set; }
    }

    /// <summary>The mineral whose recipe row is lit on the dark screen.</summary>
    [TemplateValue]
    public sealed class BlackPointerMineralPanel
    {
        [field: TemplateField]
        public string MineralId { get; set; } = "";
    }

    /// <summary>The enrichment kind whose cell is lit on the dark screen.</summary>
    [TemplateValue]
    public sealed class BlackPointerEnrichmentItemsGroup
    {
        [field: TemplateField]
        public EnrichmentType EnrichmentType { get; set; }
    }
}
