using System.Globalization;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Services;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>The panel beside a box offer that lists what the box may hold by kind, with the chance of each kind.</summary>
public sealed class BoxOfferRewardView : Component
{
    public const string LogPrefix = "BoxOfferRewardView";
    public const string ItemKind = "Item";
    public const string ZeroGroupError = "Zero Reward Group for box reward";
    public const string ZeroItemsError = "Zero Reward Items in group for box reward";

    [field: TemplateField]
    public BoxRewardList? RewardList { get; set; }

    public bool IsShown => Entity.ActiveSelf;

    public bool IsInitialized => RewardList is { Count: > 0 };

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    /// <summary>One row per kind of the box's first group, in the order the kinds first occur.</summary>
    public void Initialize(ConfigRewardBox box, GameplayConfigs configuration, IconsResolver? icons, ILocalizationHelper? localization, ICrashLogs? crashLogs)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(configuration);
        RewardList?.Clear();
        if (box.Reward is not { Groups.Count: > 0 } reward || reward.Groups[0] is not { } group)
        {
            Fail(ZeroGroupError, crashLogs);
            return;
        }

        var kinds = new List<(string Name, float Probability)>();
        foreach (var item in group.Items)
        {
            if (Kind(item, configuration) is not { } kind)
            {
                continue;
            }

            var index = kinds.FindIndex(k => string.Equals(k.Name, kind, StringComparison.Ordinal));
            if (index < 0)
            {
                kinds.Add((kind, item.Probability));
            }
            else
            {
                kinds[index] = (kind, kinds[index].Probability + item.Probability);
            }
        }

        if (kinds.Count == 0)
        {
            Fail(ZeroItemsError, crashLogs);
            return;
        }

        foreach (var (name, probability) in kinds)
        {
            var sprite = name == ItemKind ? icons?.ItemIcon : icons?.GetSpriteById(name);
            var percent = (probability * 100f).ToString(CultureInfo.CurrentCulture) + "%";
            RewardList?.AddData(new BoxRewardListData(localization?.Translate(name) ?? name, percent, sprite));
        }
    }

    /// <summary>A girl card counts under its girl's rarity, a card of no configured girl not at all, anything else as an item.</summary>
    private static string? Kind(CollectableRewardItem item, GameplayConfigs configuration)
    {
        if (item.Type != ECurrencyType.Material || !BalanceExtensions.IsGirlCard(item.Id))
        {
            return ItemKind;
        }

        return configuration.GirlsCollection?.GetGirlConfigByCard(item.Id)?.Rare.ToString();
    }

    private void Fail(string message, ICrashLogs? crashLogs)
    {
        Engine.Log.For(LogPrefix).Error(message);
        crashLogs?.LogException(new InvalidOperationException(message));
    }
}
