using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Chat;

/// <summary>The girl-conversation rules the notification badges ask.</summary>
public interface ILoveChatHelper
{
    /// <summary>True when some owned girl has a new message or an answer to give.</summary>
    bool IsEnableNotificationAnyChat(GirlsManager girlsManager, GirlsCollection girlsCollection);
}
