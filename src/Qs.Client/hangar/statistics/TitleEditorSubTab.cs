/*
 * Lets the player choose the public title from the owned ones, holding the choice in _lastSelected
 * until it is confirmed. Show rebuilds the rows and starts from the current public title; each
 * pick in the list reaches SelectedItem through the subscription made in Initialize. Confirm
 * passes the choice to the user and Cancel does not, but both fire OnHide, on which StatisticsTab
 * returns to the statistics page. Suspend undoes Initialize and ends that stream.
 */
using Core;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Statistics;

/// <summary>The title editor: every owned title, the public one picked; Confirm makes the picked one public, Cancel leaves it.</summary>
public sealed class TitleEditorSubTab : Tab
{
    /// <summary>
    /// Null after Suspend. The next read of OnHide then creates a new subject, so earlier
    /// subscribers have to subscribe again.
    /// </summary>
    private Subject<Unit>? _onHide = new();
    private IDisposable? _listSub;
    private UserController? _user;
    private string _lastSelected = string.Empty;

    [field: TemplateField]
    public ListTitles? ListTitles { get; set; }

    [field: TemplateField]
    public Button? ConfirmButton { get; set; }

    [field: TemplateField]
    public Button? CancelButton { get; set; }

    /// <summary>Fires when the editor is done, confirmed or cancelled.</summary>
    public Observable<Unit> OnHide => _onHide ??= new Subject<Unit>();

    /// <summary>The title picked last; empty when none.</summary>
    public string LastSelected => _lastSelected;

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _user = container.Resolve<IModelController>()?.User as UserController;
        _listSub?.Dispose();
        _listSub = ListTitles?.Selected.Subscribe(this, static (row, tab) => tab.SelectedItem(row));
        ConfirmButton?.OnClick.AddListener(Confirm);
        CancelButton?.OnClick.AddListener(Cancel);
    }

    public void SelectedItem(ListTitlesData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        _lastSelected = row.TitleId;
    }

    public override void Show()
    {
        ListTitles?.Clear();
        var publicTitle = _user?.Model.PublicTitle ?? string.Empty;
        // Starting from the public title drops a pick left from an earlier cancelled visit.
        // Confirming without a new pick sends the same title again; with no public title Confirm
        // stays without effect until a row is picked.
        _lastSelected = publicTitle;
        foreach (var title in _user?.Model.TitlesState?.HasTitles ?? [])
        {
            // Rows get no description, as their prototype has no label for it. The configuration
            // is not consulted, so a title it lacks is listed here though the statistics page
            // skips it.
            ListTitles?.AddData(new ListTitlesData(title, null, string.Equals(title, publicTitle, StringComparison.Ordinal)));
        }

        Entity.SetActive(true);
    }

    public override void Hide() => Entity.SetActive(false);

    public override void Suspend()
    {
        _listSub?.Dispose();
        _listSub = null;
        ConfirmButton?.OnClick.RemoveListener(Confirm);
        CancelButton?.OnClick.RemoveListener(Cancel);
        // Completion goes out before the subject is disposed, so subscribers learn that the stream
        // has ended.
        _onHide?.OnCompleted();
        _onHide?.Dispose();
        _onHide = null;
    }

    /// <summary>With nothing picked, nothing; otherwise the picked title becomes public and the editor is done.</summary>
    public void Confirm()
    {
        if (_lastSelected.Length == 0)
        {
            return;
        }

        _user?.SetPlayerTitle(_lastSelected);
        _onHide?.OnNext(Unit.Default);
    }

    public void Cancel() => _onHide?.OnNext(Unit.Default);
}
