using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Chat.Girls;

/// <summary>One owned girl card with its type.</summary>
public readonly record struct LoveChatListData(ItemGirl ItemGirl, ConfigGirl ConfigGirl);
