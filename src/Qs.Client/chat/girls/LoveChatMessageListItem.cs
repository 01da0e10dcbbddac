/*
 * Fills one cell of the conversation column from a data record and chooses text or picture by
 * whether the record carries an address. Populate switches the parts over and, for a picture,
 * starts a load whose result arrives later in ShowPicture. DePopulate and Suspend cancel that
 * load, and Suspend also takes off the button listener that Initialize put on.
 */
using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls;

/// <summary>A line of a conversation: its text, or its picture loaded by address.</summary>
public sealed class LoveChatMessageListItem : ChildCellBase<LoveChatMessageList>, IPopulatable<LoveChatMessageListData>
{
    public const float TextHeight = 76f;
    public const float PictureHeight = 210f;

    private readonly LatestPictureLoad _picture = new();

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    /// <summary>The picture's button, bound to <see cref="ClickRequestFullScreenImage"/>.</summary>
    [field: TemplateField]
    public Button? ImageButton { get; set; }

    /// <summary>The back of a text line, shown with its text.</summary>
    [field: TemplateField]
    public Entity? Bubble { get; set; }

    /// <summary>The line's height in the column; a picture takes more than a text.</summary>
    [field: TemplateField]
    public LayoutElement? Layout { get; set; }

    public LoveChatMessageListData Data { get; private set; }

    public void Populate(LoveChatMessageListData data)
    {
        Data = data;
        // A cell built without a text and an image, as the separator is, stops here: it stores its
        // data and keeps the height it was built with.
        if (Text is null || Image is null)
        {
            return;
        }

        var picture = !string.IsNullOrEmpty(data.AddressableId);
        Layout?.PreferredHeight = picture ? PictureHeight : TextHeight;
        Text.Entity.SetActive(!picture);
        Bubble?.SetActive(!picture);
        Image.Entity.SetActive(picture);
        if (!picture)
        {
            Text.Text = data.Message;
            return;
        }

        if (Container?.Resolve<AddressablesUtility>() is { } assets)
        {
            _ = _picture.Start(assets, data.AddressableId, ShowPicture);
        }
    }

    public void DePopulate() => _picture.Cancel();

    public void ClickRequestFullScreenImage()
    {
        // A press counts only for a line with an address whose image already holds a sprite, so
        // there is something to enlarge.
        if (!string.IsNullOrEmpty(Data.AddressableId) && Image?.Sprite is { } sprite)
        {
            Parent?.ClickRequestFullScreenImage(sprite);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        ImageButton?.OnClick.AddListener(ClickRequestFullScreenImage);
    }

    protected override void Suspend()
    {
        ImageButton?.OnClick.RemoveListener(ClickRequestFullScreenImage);
        _picture.Cancel();
        base.Suspend();
    }

    private void ShowPicture(Sprite sprite)
    {
        if (Image is null)
        {
            return;
        }

        Image.Sprite = sprite;
        // The picture arrives after the line was filled, so the list is asked again to go to its
        // end.
        Parent?.ScrollToBottomInNextFrame();
    }
}
