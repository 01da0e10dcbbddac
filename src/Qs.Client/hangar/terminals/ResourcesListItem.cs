/*
 * Shows one material in the sell grid and turns a press of its button into a sell request.
 * Populate stores the data, writes the texts and icon and starts listening to the button;
 * DePopulate undoes the listening and ends the click stream. A press goes through SellClick to the
 * parent list, which passes the row to its holder, and is then announced on OnClick.
 */
using System.Globalization;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>A sellable material: its name over its cargo count, and its icon; a tap sells unless the cargo has none.</summary>
public sealed class ResourcesListItem : ChildCellBase<ResourcesList>, IPopulatable<ResourcesListData>
{
    /// <summary>
    /// Created on the first read of OnClick, so a row nobody observes has no subject.
    /// </summary>
    private Subject<Unit>? _onClick;

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Entity? Highlight { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>
    /// Null until the first Populate, so reading it or calling SellClick before that fails.
    /// </summary>
    public ResourcesListData Data { get; private set; } = null!;

    /// <summary>Every tap on a row with something to sell, also one the panel refuses.</summary>
    public Observable<Unit> OnClick => _onClick ??= new Subject<Unit>();

    public void Populate(ResourcesListData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        var localization = Container?.Resolve<LocalizationHelper>();
        if (NameText is not null)
        {
            // Without a container or a translation the configured name is shown as it is: a name
            // "xenon" with count 12 then reads "xenon", a line break and "12 Pcs".
            var name = localization?.Translate(data.ResourceConfig.Name) ?? data.ResourceConfig.Name;
            var pcs = localization?.Translate("Pcs") ?? "Pcs";
            NameText.Text = name + "\n" + data.Resource.Count.ToString(CultureInfo.CurrentCulture) + " " + pcs;
        }

        Image?.Sprite = data.IconsResolver?.GetSpriteById(data.Resource.ConfigID);
        Button?.OnClick.AddListener(SellClick);
    }

    public void DePopulate()
    {
        // Has to mirror the AddListener in Populate; a cell filled again without it would handle
        // each press twice.
        Button?.OnClick.RemoveListener(SellClick);
        _onClick?.Dispose();
        // Cleared after disposal so that the next read of OnClick makes a fresh subject; earlier
        // subscribers have to subscribe again.
        _onClick = null;
    }

    public void SellClick()
    {
        if (Data.Resource.Count == 0)
        {
            return;
        }

        Parent?.OnItemClick(this);
        _onClick?.OnNext(Unit.Default);
    }

    public void SetHighlight(bool active) => Highlight?.SetActive(active);
}
