/*
 * Binds a list cell to one item record and keeps it in step with the user model. Populate fills
 * the icon and name, then subscribes to user changes and to the button; DePopulate releases both,
 * so each Populate needs its DePopulate before the cell is used again. A user change runs Refresh,
 * which rewrites the level only when it differs but re-evaluates the background each time, since
 * the cargo can change while the level stays the same.
 */
using System.Globalization;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>An item cell: icon, name and level, green while the cargo covers the next price; it follows every change of the record.</summary>
public sealed class UpgradeTerminalObjectsListItem : CellBase, IPopulatable<UpgradeListData>, IUiListSelectable
{
    private readonly Subject<Unit> _selected = new();
    private IDisposable? _userSubscription;
    /// <summary>
    /// The level last written to the label. Populate sets it back to -1 so that a reused cell
    /// writes the level of its new item even if the former item had the same one.
    /// </summary>
    private int _lastLevel = -1;

    [field: TemplateField]
    public Entity? ReadyToUpgradeEffect { get; set; }

    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public SpriteImage? Bg { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Label? LevelText { get; set; }

    [field: TemplateField]
    public Sprite? SelectedSprite { get; set; }

    [field: TemplateField]
    public Sprite? UnselectedSprite { get; set; }

    [field: TemplateField]
    public Sprite? SelectedGreenSprite { get; set; }

    [field: TemplateField]
    public Sprite? UnselectedGreenBgSprite { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public UpgradeListData Data { get; private set; } = null!;

    public bool IsSelected { get; private set; }

    public Observable<Unit> Selected => _selected;

    public void Populate(UpgradeListData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _lastLevel = -1;
        if (Icon is not null)
        {
            Icon.Sprite = Container?.Resolve<IconsResolver>()?.GetSpriteById(data.Config?.Id);
        }

        if (Text is not null)
        {
            Text.Text = Container?.Resolve<LocalizationHelper>()?.Translate(data.Config?.Name) ?? "";
        }

        _userSubscription = data.ModelController?.User.OnChange.Subscribe(this, static (_, cell) => cell.Refresh());
        Button?.OnClick.AddListener(Select);
        Refresh();
    }

    public void DePopulate()
    {
        Button?.OnClick.RemoveListener(Select);
        _userSubscription?.Dispose();
        _userSubscription = null;
    }

    public void Select()
    {
        // Subscribers run inside this call, while IsSelected still has its former value. Setting
        // the flag afterwards means that a Deselect reaching this cell during the notification
        // does not undo the selection.
        _selected.OnNext(Unit.Default);
        IsSelected = true;
        UpdateBackground();
    }

    public void Deselect()
    {
        IsSelected = false;
        UpdateBackground();
    }

    private void Refresh()
    {
        if (Data.Item is { } item && item.Level != _lastLevel)
        {
            _lastLevel = item.Level;
            if (LevelText is not null)
            {
                // The record counts levels from zero, so level 0 is shown as 1.
                LevelText.Text = (item.Level + 1).ToString(CultureInfo.CurrentCulture);
            }
        }

        UpdateBackground();
    }

    private void UpdateBackground()
    {
        var green = Data.IsEnoughMaterials;
        if (Bg is not null)
        {
            // Two flags choose among four sprites: an unselected item whose next price is covered
            // gets UnselectedGreenBgSprite, and once selected SelectedGreenSprite.
            Bg.Sprite = green
                ? IsSelected ? SelectedGreenSprite : UnselectedGreenBgSprite
                : IsSelected ? SelectedSprite : UnselectedSprite;
        }

        ReadyToUpgradeEffect?.SetActive(green);
    }
}
