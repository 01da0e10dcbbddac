using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Chat.Girls;

/// <summary>The conversation rules of <see cref="LoveChatHelper"/> as the badges look them up.</summary>
public sealed class LoveChatNotifications : ILoveChatHelper
{
    public bool IsEnableNotificationAnyChat(GirlsManager girlsManager, GirlsCollection girlsCollection) =>
        LoveChatHelper.IsEnableNotificationAnyChat(girlsManager, girlsCollection);
}
