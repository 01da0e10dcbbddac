/*
 * Shows how far the selected item is from its next level and what that level changes. SetData
 * stores the item and subscribes to the cargo, and UpdateView then draws the whole panel; the two
 * are separate, so a new item appears only after both. Between full draws, completed inventory
 * changes run UpdateProgress alone. At the last level, girl cards still get their comparison rows,
 * while other items get an information text in their place.
 */
using Core;
using Generated.Balance;
using Qs.Client.Hangar.Info;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The stats panel: level, progress towards the next price, and the comparison rows; at the last level the maximum-level text.</summary>
public sealed class UpgradeTerminalStats : Behaviour
{
    public const string ReachedMaxLevelTag = "ReachedMaxLevel";
    private const string LevelParam = "level";

    private LocalizationHelper? _localization;
    private UpgradeListData? _data;
    /// <summary>
    /// Non-null while the panel follows the cargo; SetData uses it to avoid a second subscription.
    /// </summary>
    private IDisposable? _cargoSubscription;

    [field: TemplateField]
    public Label? CurrentLevel { get; set; }

    [field: TemplateField]
    public Label? MaxLevelView { get; set; }

    [field: TemplateField]
    public Label? ProgressText { get; set; }

    [field: TemplateField]
    public SpriteImage? ProgressBar { get; set; }

    [field: TemplateField]
    public StatsManager? StatsManager { get; set; }

    [field: TemplateField]
    public Entity? CanUpgradeEffect { get; set; }

    /// <summary>The item's information, shown at the last level.</summary>
    [field: TemplateField]
    public InfoViewer? LastLevelText { get; set; }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
        StatsManager?.Initialize(container);
    }

    /// <summary>Shows <paramref name="data"/>; the first shown item subscribes the progress to the cargo.</summary>
    public void SetData(UpgradeListData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        if (_cargoSubscription is null && data.ModelController is { } model)
        {
            // The handler reads the current _data through the panel, so showing another item needs
            // no new subscription.
            _cargoSubscription = model.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, stats) => stats.UpdateProgress());
        }
    }

    public void SetActive(bool active)
    {
        Entity.SetActive(active);
        // Comparing with true turns missing data into false, so the label stays hidden before the
        // first SetData.
        MaxLevelView?.Entity.SetActive(active && _data?.IsLastLevel == true);
        LastLevelText?.Entity.SetActive(active && _data?.IsLastLevel == true && _data.Config is not ConfigGirl);
    }

    public void UpdateView()
    {
        // Invalid data leaves the panel as it was last drawn; nothing is cleared here.
        if (_data is not { IsValid: true } data)
        {
            return;
        }

        var last = data.IsLastLevel;
        MaxLevelView?.Entity.SetActive(last);
        SetText(CurrentLevel, (data.Item!.Level + 1).ToString(System.Globalization.CultureInfo.CurrentCulture));
        if (last)
        {
            ShowLastLevelText(data.Config is not ConfigGirl);
            LastLevelText?.ShowInfoByType(data.Config!, data.Item.Level);
            CanUpgradeEffect?.SetActive(false);
            // Written directly because items other than girl cards return below without reaching
            // UpdateProgress. For a girl card the later UpdateProgress replaces the text, the bar
            // and the effect with the values of its data.
            SetText(ProgressText, "100%");
            if (ProgressBar is not null)
            {
                ProgressBar.FillAmount = 1f;
            }

            // Both levels count from zero, so a MaxLevel of 9 is named as level 10, matching the
            // current level label, which also adds one.
            SetText(MaxLevelView, _localization?.Translate(ReachedMaxLevelTag, LevelParam, data.Config!.MaxLevel + 1) ?? ReachedMaxLevelTag);
            if (data.Config is not ConfigGirl)
            {
                // At the last level there is nothing to compare with, so rows left from a former
                // item are removed.
                StatsManager?.Clear();
                return;
            }
        }

        if (!last)
        {
            ShowLastLevelText(false);
        }

        UpdateProgress();
        StatsManager?.Populate(data);
        UpdateProgress();
    }

    /// <summary>Only the progress bar, its text and the can-upgrade effect.</summary>
    public void UpdateProgress()
    {
        // Also reached from the cargo subscription, at times UpdateView does not control, so it
        // checks the data itself.
        if (_data is not { IsValid: true } data)
        {
            return;
        }

        SetText(ProgressText, data.GetProgressText());
        if (ProgressBar is not null)
        {
            ProgressBar.FillAmount = data.GetProgress();
        }

        CanUpgradeEffect?.SetActive(data.IsEnoughMaterials);
    }

    public void ReleaseCargo()
    {
        _cargoSubscription?.Dispose();
        // Dropping the reference is what lets the next SetData subscribe again; a disposed but
        // non-null field would leave the progress frozen.
        _cargoSubscription = null;
    }

    private void ShowLastLevelText(bool show) => LastLevelText?.Entity.SetActive(show);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
