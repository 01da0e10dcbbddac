namespace Qs.Client.Chat.Girls;

/// <summary>One line of a conversation: a text of the girl or the player, a picture, or the separator of a met gate.</summary>
public readonly record struct LoveChatMessageListData(string Message, string AddressableId, bool IsPlayer, bool IsSeparator);
