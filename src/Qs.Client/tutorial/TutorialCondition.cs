using System.Globalization;
using Generated.Model;
using Qs.Client.Play.Ships;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session;

namespace Qs.Client.Tutorial;

/// <summary>One start condition of a tutorial module; its value is parsed on first use and kept.</summary>
public sealed class TutorialCondition
{
    private const int NotParsed = int.MinValue;

    private int _cachedValue = NotParsed;
    private PriceItem[]? _cachedMaterial;

    /// <summary>What the condition tests; the meaning of <see cref="Value"/> depends on it.</summary>
    public enum TutorialConditionType
    {
        PlayerLevel = 0,
        TutorialModuleCompleted = 1,
        StayInSafeZoneSeconds = 2,
        HaveCountMaterial = 3,
        HaveGirl = 4,
        HaveModule = 5,
        IsQuestNodeActive = 6,
    }

    public TutorialConditionType Type { get; init; }

    public string Value { get; init; } = "";

    /// <summary>Whether the condition holds now; a type outside the list throws.</summary>
    public bool IsMet(IModelController model, QSPlayer? ship, StoryQuestPlayer? quests)
    {
        ArgumentNullException.ThrowIfNull(model);
        return Type switch
        {
            TutorialConditionType.PlayerLevel => model.User.ClaimedLevel >= CachedNumber(),
            TutorialConditionType.TutorialModuleCompleted => model.User.Model.TutorialState?.CompletedTutorials.Contains(Value) == true,
            TutorialConditionType.StayInSafeZoneSeconds => ship?.SafeZone is { IsSafeZoneActive: true } zone
                && zone.TimerLeftToEndSafeZone <= 0f && zone.TimeInSafeZone >= CachedNumber(),
            TutorialConditionType.HaveCountMaterial => Material() is { } material && model.CargoManager.IsEnoughMaterials(material),
            TutorialConditionType.HaveGirl => model.User.Model.GirlsManager?.HasItemWithConfigId(Value) == true,
            TutorialConditionType.HaveModule => HasModule(model.User.Model.ModulesManager, Value.Replace(" ", "", StringComparison.Ordinal)),
            TutorialConditionType.IsQuestNodeActive => ulong.TryParse(Value, NumberStyles.None, CultureInfo.InvariantCulture, out var node)
                && IsQuestNodeActive(quests, node),
            _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, "Unknown tutorial condition type"),
        };
    }

    /// <summary>The node is one of the story graph's active quests, those whose reward is still to be collected included; false while no graph is loaded.</summary>
    private static bool IsQuestNodeActive(StoryQuestPlayer? quests, ulong nodeId)
    {
        if (quests?.ResumableGraph.CurrentValue is not { } graph)
        {
            return false;
        }

        foreach (var quest in QuestGraphHelper.GetActiveQuests(graph, quests.NodeStateStore, withRewardNode: true))
        {
            if (quest.Id == nodeId)
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasModule(ModulesManager? modules, string configId)
    {
        if (modules is null)
        {
            return false;
        }

        foreach (var module in modules.Items.Values)
        {
            if (module.ConfigID == configId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The value as a whole number, parsed once; one that does not parse counts as 0.</summary>
    private int CachedNumber()
    {
        if (_cachedValue == NotParsed)
        {
            _cachedValue = int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        }

        return _cachedValue;
    }

    /// <summary>"id:count" without spaces as one material; none, parsed again next time, unless exactly two parts.</summary>
    private PriceItem[]? Material()
    {
        if (_cachedMaterial is not null)
        {
            return _cachedMaterial;
        }

        try
        {
            var parts = Value.Replace(" ", "", StringComparison.Ordinal).Split(':');
            if (parts.Length != 2)
            {
                return null;
            }

            var count = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
            _cachedMaterial = [new PriceItem { Id = parts[0], Count = count, Type = ECurrencyType.Material }];
            return _cachedMaterial;
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException(
                string.Format(CultureInfo.InvariantCulture, "Error parsing material value {0} in tutorial condition. {1}", Value, ex), ex);
        }
    }
}
