using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar;

/// <summary>A button that opens or selects one hangar tab; a template's copy points at the copied button.</summary>
[TemplateValue]
public sealed class HangarTabButton(HangarPopUp.HangarTabs tab, Button button)
{
    [field: TemplateField]
    public HangarPopUp.HangarTabs Tab { get; set; } = tab;

    [field: TemplateField]
    public Button Button { get; set; } = button;
}
