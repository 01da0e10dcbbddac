using Qs.Engine.Objects;

namespace Qs.Client.Hangar;

/// <summary>A top-level tab of the hangar window, found by the value it carries.</summary>
public abstract class HangarTab : Tab
{
    [field: TemplateField]
    public HangarPopUp.HangarTabs TabType { get; set; }
}
