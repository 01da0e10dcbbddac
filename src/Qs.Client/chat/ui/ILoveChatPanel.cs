using Qs.Engine.UI.Widgets;
using R3;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The girl-conversation pane the chat window shows in place of its channels.</summary>
public interface ILoveChatPanel
{
    /// <summary>The player left the pane from its first screen; the window goes back to its first channel.</summary>
    Observable<Unit> OnClose { get; }

    /// <summary>Shows a picture over the whole window; set by the window.</summary>
    Action<Sprite>? ShowFullScreenImage { get; set; }

    /// <summary>Shows or hides the pane; nothing when it is already so.</summary>
    void SetActive(bool active);
}
