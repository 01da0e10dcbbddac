/*
 * Opens on Show with the given sprite and closes through Hide, which the close button calls. The
 * button is bound in Initialize and released in Suspend, so the two have to stay paired.
 */
using Chat.ChatUI.ChatPopupF;
using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls;

/// <summary>A conversation's picture over the whole chat window; a press anywhere closes it.</summary>
public sealed class LoveChatFullScreenImageView : ManagedMonoBeh, ILoveChatFullScreenImage
{
    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public void Show(Sprite sprite)
    {
        // Set before the entity is activated, so the previous picture does not appear first.
        Image?.Sprite = sprite;
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    protected internal override void Initialize(IContainer container) => CloseButton?.OnClick.AddListener(Hide);

    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        base.Suspend();
    }
}
