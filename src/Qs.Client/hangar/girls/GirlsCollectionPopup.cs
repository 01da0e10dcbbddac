using Core;
using Generated.Balance;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Girls;

/// <summary>
/// The girls collection: the player's cards of one kind at a time, chosen by tabs. It opens on the
/// timed-reward cards when the player has some, else on the first kind he has.
/// </summary>
public sealed class GirlsCollectionPopup : ShowableUi<Unit>
{
    private UpgradeTerminalPopupShower? _upgradeTerminalPopupShower;

    [field: TemplateField]
    public GirlsCollectionList? GirlsCollectionList { get; set; }

    [field: TemplateField]
    public GirlsCollectionTabsList? GirlsCollectionTabsList { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public void OnTabSelected(GirlsCollectionTabsListData tab) => GirlsCollectionList?.ShowByTab(tab.Type);

    /// <summary>Opens the upgrade terminal over the collection on the card; the list is refreshed when the terminal closes.</summary>
    public void OpenUpgradeWindow(UpgradeListData data)
    {
        _upgradeTerminalPopupShower?.Show(UiViewController.Mode.Over).Subscribe((Popup: this, Data: data), static (shown, state) =>
        {
            if (shown.This is not UpgradeTerminalPopup terminal)
            {
                return;
            }

            terminal.ShowUpgradeObjects(state.Data, UpgradeTerminalTabsController.TabType.Girls);
            terminal.Visible.Where(visible => !visible).Take(1).Subscribe(state.Popup, static (_, popup) => popup.GirlsCollectionList?.UpdateList());
        });
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        if (GirlsCollectionTabsList is { } tabs)
        {
            LifetimeDisposable.Add(tabs.Selected.Subscribe(this, static (tab, popup) => popup.OnTabSelected(tab)));
        }

        if (GirlsCollectionList is { } list)
        {
            LifetimeDisposable.Add(list.ShowUpgradeWindow.Subscribe(this, static (data, popup) => popup.OpenUpgradeWindow(data)));
        }

        _upgradeTerminalPopupShower = container.Resolve<UpgradeTerminalPopupShower>();
        CloseButton?.OnClick.AddListener(Hide);
    }

    protected override bool OnShow(Unit param)
    {
        if (GirlsCollectionTabsList is { } tabs)
        {
            tabs.Populate();
            tabs.SelectTab(tabs.HasTab(ConfigGirl.TypeOneofCase.TimerReward) ? ConfigGirl.TypeOneofCase.TimerReward : tabs.FirstKind());
        }

        return true;
    }

    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        base.Suspend();
    }
}
