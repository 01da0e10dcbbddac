namespace Qs.Client.Chat.Girls;

/// <summary>A picture of a conversation, locked until the record has reached its step.</summary>
public readonly record struct LoveChatGalleryListData(string AddressableId, bool IsLocked);
