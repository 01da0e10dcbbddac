/*
 * Switches the girl tab between three views: the list, one conversation and one gallery. ClickChat
 * and ClickGallery move inwards, each clearing the list and hiding the other view, and
 * OnCloseClick moves one step back out. Initialize resolves the model that Show needs to fill the
 * list, and ties the events of the conversation, the gallery and the back button to this panel.
 */
using Chat.ChatUI.ChatPopupF;
using Core;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Chat.Girls;

/// <summary>The girl tab of the chat window: the list of owned cards, one card's conversation, or its gallery.</summary>
public sealed class LoveChatPanel : ManagedMonoBeh, ILoveChatPanel
{
    private Subject<Unit>? _onClose;
    private Subject<Unit>? _onClickShowChat;
    private IModelController? _model;

    [field: TemplateField]
    public LoveChatList? List { get; set; }

    [field: TemplateField]
    public CurrentChatView? ChatView { get; set; }

    [field: TemplateField]
    public LoveChatGallery? Gallery { get; set; }

    /// <summary>The back button: from the gallery to its conversation, from a conversation to the list, from the list out of the tab.</summary>
    [field: TemplateField]
    public Button? BackButton { get; set; }

    /// <summary>
    /// The subject is made on first access, and the raising code skips a null one, so a close
    /// before anyone has asked for this stream goes unheard.
    /// </summary>
    public Observable<Unit> OnClose => _onClose ??= new Subject<Unit>();

    public Observable<Unit> OnClickShowChat => _onClickShowChat ??= new Subject<Unit>();

    public Action<Sprite>? ShowFullScreenImage { get; set; }

    public CurrentChatView? CurrentChatView => ChatView;

    /// <summary>
    /// Hides the inherited member, so only calls through this type or its interface run Show and
    /// Hide. The early return keeps a repeated call from refilling the list or dropping an open
    /// conversation.
    /// </summary>
    public new void SetActive(bool active)
    {
        if (Entity.ActiveSelf == active)
        {
            return;
        }

        Entity.SetActive(active);
        if (active)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public void Show()
    {
        ChatView?.Hide();
        Gallery?.Hide();
        if (_model is not null)
        {
            List?.Populate(_model, ClickChat);
        }
    }

    public void Hide()
    {
        Gallery?.Hide();
        ChatView?.Hide();
        List?.Clear();
    }

    public void ClickChat(LoveChatListData data)
    {
        ChatView?.Show(data);
        Gallery?.Hide();
        List?.Clear();
        _onClickShowChat?.OnNext(Unit.Default);
    }

    public void ClickGallery(LoveChatListData data)
    {
        Gallery?.Show(data);
        ChatView?.Hide();
        List?.Clear();
    }

    public void OnCloseClick()
    {
        // The gallery is tested first because it leads back to a conversation, not to the list.
        // Its data is read after Hide, so Hide has to leave that data in place. This way back does
        // not raise OnClickShowChat, as ClickChat does.
        if (Gallery is { IsActive: true } gallery)
        {
            gallery.Hide();
            ChatView?.Show(gallery.Data);
        }
        else if (ChatView is { IsActive: true })
        {
            Show();
        }
        else
        {
            _onClose?.OnNext(Unit.Default);
        }
    }

    public LoveChatListItem? GetFirstChatItem() => List?.GetFirstChatItem();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        if (ChatView is { } view)
        {
            // The panel is passed as state to a static lambda, so nothing is captured, and
            // LifetimeDisposable holds the subscription.
            LifetimeDisposable.Add(view.OnGalleryClick.Subscribe(this, static (data, panel) => panel.ClickGallery(data)));
            LifetimeDisposable.Add(view.OnClickRequestFullScreenImage.Subscribe(this, static (sprite, panel) => panel.SubscribeShowFullScreenImage(sprite)));
        }

        if (Gallery is { } gallery)
        {
            LifetimeDisposable.Add(gallery.OnClickRequestFullScreenImage.Subscribe(this, static (sprite, panel) => panel.SubscribeShowFullScreenImage(sprite)));
        }

        BackButton?.OnClick.AddListener(OnCloseClick);
    }

    protected override void Suspend()
    {
        BackButton?.OnClick.RemoveListener(OnCloseClick);
        base.Suspend();
    }

    private void SubscribeShowFullScreenImage(Sprite sprite) => ShowFullScreenImage?.Invoke(sprite);
}
