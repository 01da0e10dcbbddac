/*
 * Shows one gallery picture and reports a press on it. Populate sets the lock look and, for an
 * unlocked entry, starts a load through _picture; a press then hands the loaded sprite to the
 * parent list. Cells are reused, so DePopulate and Suspend cancel the load to keep a late picture
 * out of the next entry.
 */
using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls;

/// <summary>A gallery picture: shown once unlocked, else tinted with its lock.</summary>
public sealed class LoveChatGalleryListItem : ChildCellBase<LoveChatGalleryList>, IPopulatable<LoveChatGalleryListData>
{
    private readonly LatestPictureLoad _picture = new();

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Color LockColor { get; set; } = new(40, 48, 70);

    [field: TemplateField]
    public Entity? LockIcon { get; set; }

    /// <summary>The cell's button, bound to <see cref="ClickRequestFullScreenImage"/>.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    public LoveChatGalleryListData Data { get; private set; }

    public void Populate(LoveChatGalleryListData data)
    {
        Data = data;
        LockIcon?.SetActive(data.IsLocked);
        Image?.Color = data.IsLocked ? LockColor : Color.White;
        // A locked entry starts no load here; an empty address or a missing container leaves the
        // image as it is too.
        if (!data.IsLocked && !string.IsNullOrEmpty(data.AddressableId) && Container?.Resolve<AddressablesUtility>() is { } assets)
        {
            _ = _picture.Start(assets, data.AddressableId, sprite => Image?.Sprite = sprite);
        }
    }

    public void DePopulate() => _picture.Cancel();

    public void ClickRequestFullScreenImage()
    {
        // A press counts only when a sprite is present, so nothing opens while the cell's first
        // load is running.
        if (!Data.IsLocked && Image?.Sprite is { } sprite)
        {
            Parent?.ClickRequestFullScreenImage(sprite);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        Button?.OnClick.AddListener(ClickRequestFullScreenImage);
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(ClickRequestFullScreenImage);
        _picture.Cancel();
        base.Suspend();
    }
}
