/*
 * Fills one row of the girl list and reports a press on it. Populate sets the texts and the mark
 * at once and leaves the avatar to _picture, whose load is cancelled when the cell is emptied or
 * suspended. A press calls OnClicked, which LoveChatList assigns as it adds the row, with the
 * row's Data. The card's type must have a chat, as Populate reads it unchecked; LoveChatList lists
 * only such cards.
 */
using Core;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls;

/// <summary>An owned card in the girl list: avatar, name, her latest text and the mark of something new.</summary>
public sealed class LoveChatListItem : CellBase, IPopulatable<LoveChatListData>
{
    private readonly LatestPictureLoad _picture = new();

    [field: TemplateField]
    public SpriteImage? Avatar { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? LastText { get; set; }

    [field: TemplateField]
    public Entity? Notification { get; set; }

    /// <summary>The entry's button, bound to <see cref="OnClick"/>.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    public LoveChatListData Data { get; private set; }

    public Action<LoveChatListData>? OnClicked { get; set; }

    public void Populate(LoveChatListData data)
    {
        Data = data;
        var localization = Container?.Resolve<LocalizationHelper>();
        NameText?.Text = localization?.Translate(data.ConfigGirl.Name) ?? data.ConfigGirl.Name;
        // Worked out once for each fill, so a later change to the record shows only after the row
        // is populated again.
        Notification?.SetActive(LoveChatHelper.IsEnableNotificationForGirl(data.ItemGirl, data.ConfigGirl));
        var last = data.ConfigGirl.Chat.GetLastMessage(data.ItemGirl.GirlChatHistory.LastMessageIndex);
        // An absent message, service or translation leaves the text empty, whereas the name above
        // falls back to its tag.
        LastText?.Text = last is not null && localization is not null && localization.CanTranslate(last.GirlMessage.TextTag, out var text) ? text : string.Empty;
        var address = data.ConfigGirl.Chat.AddressableIconId?.AddressId;
        // Texts and mark are already set here, so a card without an icon still gets a usable row
        // and only the avatar is skipped.
        if (string.IsNullOrEmpty(address))
        {
            Engine.Log.For(CurrentChatView.LogPrefix).Error("AddressableIconId is empty for " + data.ConfigGirl.Id);
            return;
        }

        if (Container?.Resolve<AddressablesUtility>() is { } assets)
        {
            _ = _picture.Start(assets, address, sprite => Avatar?.Sprite = sprite);
        }
    }

    /// <summary>
    /// Without this, a load begun for the former card could finish later and put its avatar on a
    /// reused row.
    /// </summary>
    public void DePopulate() => _picture.Cancel();

    public void OnClick() => OnClicked?.Invoke(Data);

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        Button?.OnClick.AddListener(OnClick);
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(OnClick);
        _picture.Cancel();
        base.Suspend();
    }
}
