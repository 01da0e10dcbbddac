namespace Chat.ChatUI.ChatPopupF;

/// <summary>How the chat window opens.</summary>
/// <param name="ShowLoveChat">Open on the girl-conversation tab.</param>
public readonly record struct ChatPopupData(bool ShowLoveChat);
