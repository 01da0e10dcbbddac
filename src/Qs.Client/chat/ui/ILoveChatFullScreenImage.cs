using Qs.Engine.UI.Widgets;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The chat window's view of one picture over the whole window.</summary>
public interface ILoveChatFullScreenImage
{
    void Show(Sprite sprite);
}
