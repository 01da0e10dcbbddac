using Qs.Client.Hud;
using Qs.Client.Hud.Canvas;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Hides, shows and highlights HUD elements for its step by hide requests, and takes back exactly
/// what it asked when the step hides; a forced end resets the elements its record lists name.
/// </summary>
public sealed class TutorialStepHud : TutorialStepComponent, ICancelable
{
    private HUDElemCanvasController? _shownOn;

    /// <summary>One element switched at show only or at hide only.</summary>
    public readonly record struct OnlyData(HUDElementType Element, bool Active);

    [field: TemplateField]
    public bool HideAll { get; set; }

    [field: TemplateField]
    public HUDElementType[] ElementsToShow { get; set; } = [];

    [field: TemplateField]
    public HUDElementType[] ElementsToHighlight { get; set; } = [];

    [field: TemplateField]
    public OnlyData[] ElementsApplyInShowOnly { get; set; } = [];

    [field: TemplateField]
    public OnlyData[] ElementsApplyInHideOnly { get; set; } = [];

    public void Cancel()
    {
        if (_shownOn is not { } hud)
        {
            return;
        }

        Reset(hud, ElementsApplyInShowOnly);
        Reset(hud, ElementsApplyInHideOnly);
    }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.HUDCanvasController is not { } hud)
        {
            return;
        }

        _shownOn = hud;
        if (HideAll)
        {
            hud.SetActiveAll(false);
        }

        Apply(hud, ElementsApplyInShowOnly);
        Switch(hud, ElementsToShow, active: true);
        Highlight(hud, ElementsToHighlight, on: true);
    }

    protected override void OnHide()
    {
        // A step that completed before reaching this component never showed it: nothing to take back.
        if (_shownOn is not { } hud)
        {
            return;
        }

        Apply(hud, ElementsApplyInHideOnly);
        Highlight(hud, ElementsToHighlight, on: false);
        Switch(hud, ElementsToShow, active: false);
        if (HideAll)
        {
            hud.SetActiveAll(true);
        }
    }

    private static void Apply(HUDElemCanvasController hud, OnlyData[] records)
    {
        foreach (var record in records)
        {
            hud.SetActive(record.Element, record.Active);
        }
    }

    private static void Switch(HUDElemCanvasController hud, HUDElementType[] elements, bool active)
    {
        foreach (var element in elements)
        {
            hud.SetActive(element, active);
        }
    }

    private static void Highlight(HUDElemCanvasController hud, HUDElementType[] elements, bool on)
    {
        foreach (var element in elements)
        {
            hud.SetActiveHighlight(element, on);
        }
    }

    private static void Reset(HUDElemCanvasController hud, OnlyData[] records)
    {
        foreach (var record in records)
        {
            hud.GetElement(record.Element)?.ResetHideCounter();
        }
    }
}
