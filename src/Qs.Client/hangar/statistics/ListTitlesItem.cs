using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Statistics;

/// <summary>A title row: the translated title, its description where the row has one, and its pick mark where it has one.</summary>
public sealed class ListTitlesItem : CellBase, IPopulatable<ListTitlesData>, IUiListSelectable
{
    private readonly Subject<Unit> _select = new();

    [field: TemplateField]
    public Label? NameTitle { get; set; }

    [field: TemplateField]
    public Label? Description { get; set; }

    [field: TemplateField]
    public Entity? SelectedObject { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public ListTitlesData Data { get; private set; } = null!;

    public Observable<Unit> Selected => _select;

    public void Populate(ListTitlesData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        var localization = Container?.Resolve<LocalizationHelper>();
        if (NameTitle is { } name)
        {
            name.Text = RichText.Escape(localization?.Translate(data.TitleId) ?? data.TitleId);
        }

        if (Description is { } description)
        {
            description.Text = string.IsNullOrEmpty(data.Descrtiption) ? string.Empty : localization?.Translate(data.Descrtiption) ?? data.Descrtiption;
        }

        SelectedObject?.SetActive(data.Selected);
        Button?.OnClick.AddListener(Click);
    }

    public void DePopulate() => Button?.OnClick.RemoveListener(Click);

    /// <summary>A row without a pick mark ignores taps; otherwise it shows its mark and reports the pick.</summary>
    public void Click()
    {
        if (SelectedObject is not { } mark)
        {
            return;
        }

        mark.SetActive(true);
        _select.OnNext(Unit.Default);
    }

    public void Deselect() => SelectedObject?.SetActive(false);
}
