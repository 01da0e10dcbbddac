using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Statistics;

/// <summary>The statistics tab: the statistics sub-tab (always the first shown) and the title editor, which returns to it when done.</summary>
public sealed class StatisticsTab : ParentTab
{
    public const int StatisticTab = 0;
    public const int TitleEditorTab = 1;

    private IDisposable? _editorSub;

    /// <summary>The button on the statistics sub-tab that opens the title editor.</summary>
    [field: TemplateField]
    public Button? TitleEditorButton { get; set; }

    public override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _editorSub?.Dispose();
        var editor = SubTabs.OfType<TitleEditorSubTab>().FirstOrDefault();
        _editorSub = editor?.OnHide.Subscribe(this, static (_, tab) => tab.ShowTab(StatisticTab));
        TitleEditorButton?.OnClick.AddListener(ShowTitleEditor);
    }

    public void ShowTitleEditor() => ShowTab(TitleEditorTab);

    public override void Show()
    {
        Entity.SetActive(true);
        ShowTab(StatisticTab);
    }

    public override void Hide()
    {
        base.Hide();
        SelectedTab = NoTab;
        Entity.SetActive(false);
    }

    public override void Suspend()
    {
        _editorSub?.Dispose();
        _editorSub = null;
        TitleEditorButton?.OnClick.RemoveListener(ShowTitleEditor);
        base.Suspend();
    }
}
