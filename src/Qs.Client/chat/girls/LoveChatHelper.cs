/*
 * Decides from the record and the script whether a girl's chat deserves a mark.
 * IsEnableNotificationAnyChat walks the configured girls, skips those not owned and stops at the
 * first one for which IsEnableNotificationForGirl holds; questions are passed on to
 * IsEnableNotificationForPlayerAnswer. The methods keep no state and change nothing.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Chat.Girls;

/// <summary>Whether a girl's conversation has something for the player: a new line to read, a question or a met gate.</summary>
public static class LoveChatHelper
{
    public static bool IsEnableNotificationAnyChat(GirlsManager girlsManager, GirlsCollection girlsCollection)
    {
        ArgumentNullException.ThrowIfNull(girlsManager);
        ArgumentNullException.ThrowIfNull(girlsCollection);
        foreach (var (id, config) in girlsCollection.Girls)
        {
            if (girlsManager.GetItemGirlByConfigId(id) is { } girl && IsEnableNotificationForGirl(girl, config))
            {
                return true;
            }
        }

        return false;
    }

    /// <exception cref="ArgumentOutOfRangeException">The step at the record's index has no kind.</exception>
    public static bool IsEnableNotificationForGirl(ItemGirl? itemGirl, ConfigGirl configGirl)
    {
        ArgumentNullException.ThrowIfNull(configGirl);
        if (itemGirl is null)
        {
            return false;
        }

        var index = itemGirl.GirlChatHistory?.LastMessageIndex ?? 0;
        // A missing history reads as index 0, so a conversation not yet begun gets the mark before
        // its script is looked at.
        if (index == 0)
        {
            return true;
        }

        var messages = configGirl.Chat?.Messages;
        // The last step has nothing after it: with 10 steps, index 9 gives no mark, while index 8
        // is judged by its kind.
        if (messages is null || index >= messages.Count - 1)
        {
            return false;
        }

        var message = messages[index];
        return message.TypeCase switch
        {
            GirlChatMessage.TypeOneofCase.GirlMessage or GirlChatMessage.TypeOneofCase.GirlImage => true,
            GirlChatMessage.TypeOneofCase.PlayerAnswer => IsEnableNotificationForPlayerAnswer(itemGirl, configGirl),
            GirlChatMessage.TypeOneofCase.Request => itemGirl.Level >= message.Request.TargetGirlLevel,
            _ => throw new ArgumentOutOfRangeException(nameof(itemGirl), message.TypeCase, "A chat step without a kind at " + index + "."),
        };
    }

    /// <summary>A question is worth a mark unless the gate after it can never be met.</summary>
    public static bool IsEnableNotificationForPlayerAnswer(ItemGirl? itemGirl, ConfigGirl configGirl)
    {
        ArgumentNullException.ThrowIfNull(configGirl);
        if (itemGirl?.GirlChatHistory is not { } history || configGirl.Chat?.Messages is not { } messages)
        {
            return false;
        }

        // The record stands on the question itself, so the gate that matters is the step right
        // after it. A question that ends the script or leads to another kind of step gets the
        // mark.
        var next = history.LastMessageIndex + 1;
        if (next >= messages.Count || messages[next].TypeCase != GirlChatMessage.TypeOneofCase.Request)
        {
            return true;
        }

        // With MaxLevel 4, a gate at 4 keeps the mark and a gate at 5 removes it. The type's top
        // level is compared, not the card's present one.
        return configGirl.MaxLevel >= messages[next].Request.TargetGirlLevel;
    }
}
