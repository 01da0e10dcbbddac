/*
 * Fills one tab cell of the upgrade terminal from its TabData and reports clicks on it. Populate
 * stores the data, sets icon, caption and badge, hooks the button and leaves the cell unselected;
 * DePopulate unhooks the button, so the two calls belong in pairs. A click goes through OnClick to
 * Select, which raises Selected and then lights the selector. Template parts that are null are
 * skipped.
 */
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>A tab cell: the kind's icon and translated name, its selector, and on Girls the badge of upgradable cards.</summary>
public sealed class UpgradeTerminalTabsControllerItem : CellBase, IPopulatable<UpgradeTerminalTabsController.TabData>, IUiListSelectable
{
    public const string SpriteMissingLog = "UpgradeTerminalTabsControllerItem:Populate: Sprite not found for ";

    private readonly Subject<Unit> _selected = new();

    /// <summary>One icon per tab, indexed by the tab's kind.</summary>
    [field: TemplateField]
    public List<Sprite?> Sprites { get; set; } = [];

    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Entity? Selector { get; set; }

    [field: TemplateField]
    public CanUpgradeObjectsInTerminalNotification? NotificationMonitor { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public UpgradeTerminalTabsController.TabData Data { get; private set; }

    public Observable<Unit> Selected => _selected;

    public void Populate(UpgradeTerminalTabsController.TabData data)
    {
        Data = data;
        if (Icon is not null)
        {
            Icon.Sprite = TabSprite(data);
        }

        if (Text is not null)
        {
            // A missing container or helper, or a null translation, leaves the raw name as the
            // caption, for example "Girls".
            Text.Text = Container?.Resolve<LocalizationHelper>()?.Translate(data.Name) ?? data.Name;
        }

        if (NotificationMonitor is { } badge)
        {
            if (data.Type == UpgradeTerminalTabsController.TabType.Girls)
            {
                badge.SetType(UpgradeTerminalTabsController.TabType.Girls);
            }
            else
            {
                badge.SetDisable(true);
            }
        }

        Button?.OnClick.AddListener(OnClick);
        Selector?.SetActive(false);
    }

    public void DePopulate() => Button?.OnClick.RemoveListener(OnClick);

    public void Select(bool notify)
    {
        if (notify)
        {
            // Subscribers run before the selector is lit, so one that clears the selector of every
            // cell in response still leaves this one on.
            _selected.OnNext(Unit.Default);
        }

        Selector?.SetActive(true);
    }

    public void Deselect() => Selector?.SetActive(false);

    private void OnClick() => Select(notify: true);

    private Sprite? TabSprite(UpgradeTerminalTabsController.TabData data)
    {
        var index = (int)data.Type;
        // A kind beyond the list or with a null entry, say Girls (2) when only two icons are set,
        // logs an error and gets the resolver's default sprite, or null without a resolver.
        if (index < Sprites.Count && Sprites[index] is { } sprite)
        {
            return sprite;
        }

        Engine.Log.For("").Error(SpriteMissingLog + data.Name);
        return Container?.Resolve<IconsResolver>()?.DefaultSprite;
    }
}
