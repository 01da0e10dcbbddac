using System.Globalization;

namespace Generated.Model;

/// <summary>The keys under which a simple quest's conditions keep their progress.</summary>
public static class SimpleQuestKeys
{
    public const string DailyQuestsPrefix = "DailyQuests_";
    public const string TitlesPrefix = "Titles_";
    public const string DoneSuffix = "CachedDone";

    /// <summary>The counter of condition <paramref name="conditionIndex"/> (from 0): prefix, "_", quest id, "_", index.</summary>
    public static string CountKey(string prefix, int questId, int conditionIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}_{questId}_{conditionIndex}");

    /// <summary>Whether that condition is met: its count key followed by <see cref="DoneSuffix"/>.</summary>
    public static string DoneKey(string prefix, int questId, int conditionIndex) =>
        CountKey(prefix, questId, conditionIndex) + DoneSuffix;
}
