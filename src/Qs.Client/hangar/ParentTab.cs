using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar;

/// <summary>A hangar tab made of sub-tabs, one shown at a time; <see cref="SelectedTab"/> is -1 while none is.</summary>
public abstract class ParentTab : HangarTab
{
    public const int NoTab = -1;

    /// <summary>One button per sub-tab index, each showing its sub-tab; may be empty.</summary>
    [field: TemplateField]
    public List<Button> Buttons { get; set; } = [];

    [field: TemplateField]
    public List<Tab> SubTabs { get; set; } = [];

    public int SelectedTab { get; set; } = NoTab;

    public override void Initialize(IContainer container)
    {
        foreach (var tab in SubTabs)
        {
            tab.Initialize(container);
        }

        for (var i = 0; i < Buttons.Count; i++)
        {
            var index = i;
            Buttons[i].OnClick.AddListener(() => ShowTab(index));
        }
    }

    public override void Hide()
    {
        foreach (var tab in SubTabs)
        {
            tab.Hide();
        }
    }

    public override void Suspend()
    {
        foreach (var tab in SubTabs)
        {
            tab.Suspend();
        }

        foreach (var button in Buttons)
        {
            button.OnClick.RemoveAllListeners();
        }
    }

    /// <summary>Shows sub-tab <paramref name="tabNum"/> and hides the others in list order; -1 hides them all.</summary>
    public virtual void ShowTab(int tabNum)
    {
        SelectedTab = tabNum;
        for (var i = 0; i < SubTabs.Count; i++)
        {
            if (i == SelectedTab)
            {
                SubTabs[i].Show();
            }
            else
            {
                SubTabs[i].Hide();
            }
        }

        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].Interactable = i != SelectedTab;
        }
    }
}
