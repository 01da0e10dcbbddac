using Qs.Engine.Objects;

namespace Chat.ChatUI.ChatPopupF.ChatTextF;

/// <summary>One layout of the chat window (touch or desktop) and its parts.</summary>
public sealed class ChatVariantData : Behaviour
{
    [field: TemplateField]
    public ChatTabsList? ChatTabsList { get; set; }

    [field: TemplateField]
    public ChatTextList? ChatText { get; set; }

    [field: TemplateField]
    public ChatInput? ChatInput { get; set; }

    [field: TemplateField]
    public ChatButtonPreviousMessages? ChatButtonPreviousMessages { get; set; }

    [field: TemplateField]
    public ChatInfoPopup? ChatInfoPopup { get; set; }

    [field: TemplateField]
    public ChatTabButton? LoveChatTabButton { get; set; }

    [field: TemplateField]
    public Qs.Engine.UI.Widgets.Button? CloseButton { get; set; }

    /// <summary>The area the girl-conversation pane fills.</summary>
    [field: TemplateField]
    public Entity? LoveChatPanelHost { get; set; }

    /// <summary>The girl-conversation pane in <see cref="LoveChatPanelHost"/>; none until one is built there.</summary>
    [field: TemplateField]
    public ILoveChatPanel? LoveChatPanel { get; set; }

    /// <summary>Activates or deactivates the layout, only when that changes it.</summary>
    public void SetActive(bool active)
    {
        if (Entity.ActiveSelf != active)
        {
            Entity.SetActive(active);
        }
    }
}
