/*
 * Draws one ShipGridListData into a cell's icon and two labels, for whichever parent grid type the
 * subclass names. Populate stores the data and picks between a blank look and a filled one;
 * UpdateCount redraws the count alone from the stored data. The icon and translation services come
 * from the container, and widgets that were not set are skipped.
 */
using System.Globalization;
using Generated.Balance;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The look every grid cell shares: the item's icon, its level from 1 and the count of stacked items.</summary>
public abstract class ShipGridListItemBase<TParent> : ChildCellBase<TParent>, IPopulatable<ShipGridListData>
    where TParent : class
{
    private ShipGridListData? _data;

    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public Label? LevelText { get; set; }

    [field: TemplateField]
    public Label? CountText { get; set; }

    [field: TemplateField]
    public bool ShowCountAndLevel { get; set; } = true;

    public ShipGridListData Data => _data ?? throw new InvalidOperationException("The cell was never populated.");

    /// <summary>The level text of a cell: the stored level plus 1 and the translated "ReductionLevel"; empty where no level is shown.</summary>
    public static string LevelLine(ShipGridListData data, LocalizationHelper? localization)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The pattern also fails for a null configuration; for an upgradable one a stored level 0
        // reads as "1" before the word.
        return data.Config is IConfigUpgradableItem { DontShowInUpgradeWindow: false }
            ? (data.Level + 1).ToString(CultureInfo.InvariantCulture) + " " + (localization?.Translate("ReductionLevel") ?? "ReductionLevel")
            : "";
    }

    public virtual void Populate(ShipGridListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        // A slot with no owned items is drawn blank, except for ammunition, which keeps its icon
        // and, with ShowCountAndLevel on, shows a count of 0.
        if (data.UniqueIds.Count == 0 && data.Config is not ConfigAmmoBase)
        {
            Icon?.Entity.SetActive(false);
            LevelText?.Text = "";
            CountText?.Text = "";
            return;
        }

        Icon?.Entity.SetActive(true);
        Icon?.Sprite = Container?.Resolve<IconsResolver>()?.GetSpriteById(data.Config?.Id);
        LevelText?.Text = ShowCountAndLevel ? LevelLine(data, Container?.Resolve<LocalizationHelper>()) : "";
        UpdateCount();
    }

    public virtual void DePopulate()
    {
    }

    public void UpdateCount() => CountText?.Text = ShowCountAndLevel && _data is { } data ? data.UniqueIds.Count.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>
    /// The id goes into the very data object handed to Populate, so its other holders see the
    /// change too; icon and level are not redrawn.
    /// </summary>
    public void AddUniqueId(int id)
    {
        Data.UniqueIds.Add(id);
        UpdateCount();
    }
}
