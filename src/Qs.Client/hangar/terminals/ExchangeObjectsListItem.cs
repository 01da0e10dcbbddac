/*
 * Shows one cargo material as a row and reports when it is picked. Populate fills the row and
 * hooks the button; a click, or a direct call to OnSelectClick by the list, lights the indicator
 * and then raises Selected. DePopulate unhooks the button and ends the stream, so it has to run
 * before the row is filled again.
 */
using System.Globalization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>An exchangeable material: its icon and cargo count, with an indicator while selected.</summary>
public sealed class ExchangeObjectsListItem : CellBase, IPopulatable<ExchangeObjectsListData>, IUiListSelectable
{
    private Subject<Unit>? _selected;

    [field: TemplateField]
    public Entity? SelectedIndicator { get; set; }

    [field: TemplateField]
    public SpriteImage? MaterialIcon { get; set; }

    [field: TemplateField]
    public Label? CountText { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public ExchangeObjectsListData Data { get; private set; } = null!;

    /// <summary>
    /// Created on first read, and anew after DePopulate; until something reads it, a click lights
    /// the row but raises nothing.
    /// </summary>
    public Observable<Unit> Selected => _selected ??= new Subject<Unit>();

    /// <summary>
    /// The indicator's active flag is the selection state itself, so a row without an indicator
    /// never counts as selected.
    /// </summary>
    public bool IsSelected => SelectedIndicator is { ActiveSelf: true };

    public void Populate(ExchangeObjectsListData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        CountText?.Text = data.Resource.Count.ToString(CultureInfo.CurrentCulture);
        if (MaterialIcon is not null && data.Icon() is { } icon)
        {
            MaterialIcon.Sprite = icon;
        }

        Button?.OnClick.AddListener(OnSelectClick);
    }

    public void DePopulate()
    {
        Button?.OnClick.RemoveListener(OnSelectClick);
        _selected?.OnCompleted();
        _selected?.Dispose();
        _selected = null;
    }

    public void OnSelectClick()
    {
        Select(true);
        _selected?.OnNext(Unit.Default);
    }

    public void Select(bool selected) => SelectedIndicator?.SetActive(selected);

    public void Deselect() => Select(false);
}
