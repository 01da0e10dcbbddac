using System.Globalization;
using Generated.Balance;
using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The progress of daily quests and titles, stored by the shared rules in the order sent. The counters
/// are the client's word: the server checks their form only (a key of one of the quest's conditions, a
/// count of at least 0 or a flag) and that the quest is one the player may be working on.
/// </summary>
internal static class SimpleQuestProgress
{
    /// <summary>The most pairs one call may carry, daily and title items together.</summary>
    public const int MaxItems = 200;

    private const string True = "true";
    private const string False = "false";

    public static void Update(PlayerCall call, SimpleQuestsUpdateProgressParams request)
    {
        if (request.DailyQuestsUpdates.Count + request.TitleQuestsUpdates.Count > MaxItems)
        {
            throw Refusal.Invalid("SimpleQuestsUpdateProgress: more than " + MaxItems + " items.");
        }

        foreach (var item in request.DailyQuestsUpdates)
        {
            var state = call.User.DailyQuestsState ?? throw Refusal.Precondition("SimpleQuestsUpdateProgress: no daily quests started.");
            var quest = DailyQuestCalls.PackQuest(call, item.Id);
            var pair = Pair(item, SimpleQuestKeys.DailyQuestsPrefix, quest.Conditions.Count);
            ProgressRules.StoreDailyQuestProgress(state, item.Id, pair);
        }

        foreach (var item in request.TitleQuestsUpdates)
        {
            var title = call.Configs.PlayerTitlesCollection?.GetConfigById(item.Id)
                ?? throw Refusal.NotHeld("SimpleQuestsUpdateProgress: no title " + item.Id + ".");
            var pair = Pair(item, SimpleQuestKeys.TitlesPrefix, title.Conditions.Count);
            ProgressRules.StoreTitleQuestProgress(call.User.TitlesState ??= new TitlesState(), item.Id, pair);
        }
    }

    /// <summary>Whether the quest's stored pair under the key holds the flag true.</summary>
    public static bool IsDoneFlagSet(ISimpleQuestState quest, string doneKey)
    {
        foreach (var pair in quest.Keys)
        {
            if (string.Equals(pair.Key, doneKey, StringComparison.Ordinal))
            {
                return string.Equals(pair.Data, True, StringComparison.Ordinal);
            }
        }

        return false;
    }

    private static SimpleQuestConditionKeyPair Pair(UpdateSimpleQuestProgressParams item, string prefix, int conditionCount)
    {
        var key = item.DataPair?.Name ?? string.Empty;
        var data = item.DataPair?.Data ?? string.Empty;
        for (var i = 0; i < conditionCount; i++)
        {
            if (string.Equals(key, SimpleQuestKeys.CountKey(prefix, item.Id, i), StringComparison.Ordinal))
            {
                return IsCount(data) ? new SimpleQuestConditionKeyPair { Key = key, Data = data } : throw Bad(key, data, "a JSON integer of at least 0");
            }

            if (string.Equals(key, SimpleQuestKeys.DoneKey(prefix, item.Id, i), StringComparison.Ordinal))
            {
                return data is True or False ? new SimpleQuestConditionKeyPair { Key = key, Data = data } : throw Bad(key, data, "true or false");
            }
        }

        throw Refusal.Invalid("SimpleQuestsUpdateProgress: " + key + " is no condition key of quest " + item.Id + ".");
    }

    // The form a condition writes: digits only, no sign, fraction, exponent or leading zero, within 64 bits.
    private static bool IsCount(string data) =>
        data.Length > 0
        && (data.Length == 1 || data[0] != '0')
        && data.All(char.IsAsciiDigit)
        && long.TryParse(data, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    private static Grpc.Core.RpcException Bad(string key, string data, string expected) =>
        Refusal.Invalid("SimpleQuestsUpdateProgress: " + key + " takes " + expected + ", not \"" + data + "\".");
}
