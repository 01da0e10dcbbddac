using Qs.Client.DevConsole.Views;
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Hangar;

public sealed partial class HangarPopUp
{
    private Session.IModelController? _debugModel;

    /// <summary>The developer page, outside <see cref="HangarTabs"/>: it replaces whatever tab is shown.</summary>
    [field: TemplateField]
    public DebugTab? DebugTab { get; set; }

    /// <summary>The left-panel button after Settings, shown only while the record has cheats.</summary>
    [field: TemplateField]
    public ExtendedButton? DebugTabButton { get; set; }

    /// <summary>Hides every tab and shows the developer page; bound to <see cref="DebugTabButton"/>.</summary>
    public void ShowDebugTab()
    {
        foreach (var tab in Tabs)
        {
            tab.Hide();
        }

        foreach (var marker in Buttons)
        {
            marker.SetActive(false);
        }

        HangarTopValues?.SetActive(false);
        DebugTab?.Show();
    }

    private void InitializeDebugTab(Core.IContainer container)
    {
        _debugModel = container.Resolve<Session.IModelController>();
        DebugTab?.Initialize(container);
        DebugTabButton?.OnClick.AddListener(ShowDebugTab);
    }

    private void ShowDebugTabButton() => DebugTabButton?.Entity.SetActive(_debugModel?.User.Model.EnableCheats ?? false);

    private void SuspendDebugTab()
    {
        DebugTabButton?.OnClick.RemoveListener(ShowDebugTab);
        DebugTab?.Suspend();
    }
}
