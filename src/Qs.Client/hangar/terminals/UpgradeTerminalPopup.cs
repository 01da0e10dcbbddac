/*
 * Connects the tabs, the item list and the view of the selected item. Choosing a tab rebuilds the
 * list and selects its first row; that selection returns through the list's Selected stream and
 * fills the view, whose arrows in turn move the list selection. ShowUpgradeObjects goes round the
 * first-row step by selecting the tab silently and then picking the given item. Initialize sets up
 * these streams, so nothing reaches the view unless it ran first.
 */
using System.Collections;
using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;
using TabType = Qs.Client.Hangar.Terminals.UpgradeTerminalTabsController.TabType;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The upgrade terminal: tabs of owned ships, modules and girl cards, the list of one tab, and the selected item with its price and comparison.</summary>
public sealed class UpgradeTerminalPopup : TerminalWindow
{
    [field: TemplateField]
    public UpgradeTerminalSelectedObjectView? SelectedObjectView { get; set; }

    [field: TemplateField]
    public UpgradeTerminalObjectsList? ObjectsList { get; set; }

    [field: TemplateField]
    public UpgradeTerminalTabsController? TabsList { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    /// <summary>Opens on the tab of <paramref name="tab"/> a frame later, with the item of <paramref name="data"/> selected when it is listed.</summary>
    public void ShowUpgradeObjects(UpgradeListData data, TabType tab)
    {
        ArgumentNullException.ThrowIfNull(data);
        StartRoutine(ShowUpgradeObjectsRoutine(data, tab));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        SelectedObjectView?.Initialize(container);
        CloseButton?.OnClick.AddListener(Hide);
        if (TabsList is { } tabs)
        {
            LifetimeDisposable.Add(tabs.Selected.Subscribe(this, static (tab, popup) => popup.OnTabSelected(tab)));
        }

        if (ObjectsList is { } list)
        {
            LifetimeDisposable.Add(list.Selected.Subscribe(this, static (data, popup) => popup.OnObjectSelected(data)));
            if (SelectedObjectView is { } view)
            {
                LifetimeDisposable.Add(view.PreviousObject.Subscribe(list, static (_, l) => l.SelectPrevious()));
                LifetimeDisposable.Add(view.NextObject.Subscribe(list, static (_, l) => l.SelectNext()));
                if (view.StatsView is { } stats)
                {
                    // The list gets the stats panel only so that its Reset, called on hide, can
                    // restore the full format.
                    list.SetUpgradeTerminalStats(stats);
                }
            }
        }
    }

    protected override bool OnShow(Unit param)
    {
        TabsList?.Populate();
        // With notify set, the choice comes back to OnTabSelected, which fills the list and the
        // view.
        TabsList?.SelectTab(TabType.Ships, notify: true);
        return true;
    }

    protected override void OnHide()
    {
        SelectedObjectView?.OnHide();
        ObjectsList?.Reset();
    }

    protected override void Suspend()
    {
        SelectedObjectView?.OnSuspend();
        // This listener is not held by LifetimeDisposable, unlike the stream subscriptions, so it
        // is removed by hand.
        CloseButton?.OnClick.RemoveListener(Hide);
        base.Suspend();
    }

    private void OnTabSelected(UpgradeTerminalTabsController.TabData tab)
    {
        if (ObjectsList is not { } list)
        {
            return;
        }

        list.UpdateList(tab.Type);
        if (list.Count == 0)
        {
            // An empty list raises no selection, so OnObjectSelected would not run and the view
            // would keep the item of the former tab.
            SelectedObjectView?.ShowEmpty();
        }
        else
        {
            list.SelectFirst();
        }
    }

    private void OnObjectSelected(UpgradeListData data)
    {
        if (ObjectsList is not { } list)
        {
            return;
        }

        var index = list.GetDataIndex(data);
        // The flags show or hide the arrows. With three rows, index 0 gives false and true, index
        // 1 both true, and index 2 true and false.
        SelectedObjectView?.ShowObject(data, index > 0, index < list.Count - 1);
    }

    private IEnumerator ShowUpgradeObjectsRoutine(UpgradeListData data, TabType tab)
    {
        TabsList?.DeselectAll();
        // Without notify, OnTabSelected does not run and select the first row, so the list has to
        // be filled here directly.
        TabsList?.SelectTab(tab, notify: false);
        ObjectsList?.UpdateList(tab);
        // The list is examined only after this frame, so the count and the search below apply to
        // the rows present then.
        yield return null;
        if (ObjectsList is not { Count: > 0 } list)
        {
            SelectedObjectView?.ShowEmpty();
            yield break;
        }

        if (data.Item is { } item)
        {
            // The match is by UniqueID because UpdateList wraps each item in a new
            // UpgradeListData, so the caller's object is not the one in the row.
            list.SelectByUniqueID(item.UniqueID);
        }
    }
}
