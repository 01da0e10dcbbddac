/*
 * Fills the picture list for a card, shows it and passes on the list's picture clicks. Hide only
 * switches the entity off: Data and the cells stay until the next Show, which fills the list
 * afresh.
 */
using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Chat.Girls;

/// <summary>The pictures of one card's conversation.</summary>
public sealed class LoveChatGallery : ManagedMonoBeh
{
    [field: TemplateField]
    public LoveChatGalleryList? GalleryList { get; set; }

    public LoveChatListData Data { get; private set; }

    public bool IsActive => Entity.ActiveSelf;

    public Observable<Sprite> OnClickRequestFullScreenImage => GalleryList?.OnClickRequestFullScreenImage ?? Observable.Empty<Sprite>();

    public void Show(LoveChatListData data)
    {
        Data = data;
        GalleryList?.Populate(data);
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    protected internal override void Initialize(IContainer container)
    {
    }
}
