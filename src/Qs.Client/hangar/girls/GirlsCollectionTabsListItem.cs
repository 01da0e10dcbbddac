/*
 * Shows one kind of card as a tab and reports when it is chosen. A tap and a call from the list
 * both go through Select, so they raise the same event and light the same marker.
 */
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Girls;

/// <summary>A tab of the girls collection: the kind's translated name and its selection marker.</summary>
public sealed class GirlsCollectionTabsListItem : CellBase, IPopulatable<GirlsCollectionTabsListData>, IUiListSelectable
{
    private readonly Subject<Unit> _onSelected = new();

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Entity? SelectedImage { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public GirlsCollectionTabsListData Data { get; private set; }

    public Observable<Unit> Selected => _onSelected;

    public void Populate(GirlsCollectionTabsListData data)
    {
        Data = data;
        // The enum member's name is the translation key, and also the text when there is no
        // localization.
        var tag = data.Type.ToString();
        Text?.Text = Container?.Resolve<LocalizationHelper>()?.Translate(tag) ?? tag;
        SelectedImage?.SetActive(false);
        Button?.OnClick.AddListener(Select);
    }

    public void Select()
    {
        // Raised before the marker is lit, so a subscriber that deselects all tabs, this one
        // included, cannot leave the chosen tab dark.
        _onSelected.OnNext(Unit.Default);
        SelectedImage?.SetActive(true);
    }

    public void Deselect() => SelectedImage?.SetActive(false);

    public void DePopulate() => Button?.OnClick.RemoveListener(Select);
}
