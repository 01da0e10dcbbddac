/*
 * Builds the chat window's input line and user information popup in code: each helper creates
 * entities, adds components and hands the references to the component that will use them. Input
 * lays out the text field and Send button, then calls BanSplash and Commands for what appears over
 * and above the line, while Hint supplies the prototype row of the command list. InfoPopup stands
 * apart and uses InfoButton for its actions. The splash and both popups are left inactive.
 */
using System.Numerics;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Chat.ChatUI.ChatPopupF;

public static partial class ChatTemplates
{
    public const float SendWidth = 140f;
    private static readonly Color FieldColor = new(226, 232, 244);

    private static ChatInput Input(RectTransform panel, UiLook look, Transform parts, float width)
    {
        var line = UiParts.Element(panel.Transform, "ChatInput", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(width, InputHeight));
        var input = line.Entity.AddComponent<ChatInput>();
        // The right inset of 152 is the Send width of 140 plus a gap of 12, so on the desktop
        // line, 852 wide, the field takes 700.
        var fieldRect = UiParts.Stretched(line.Transform, "Field", new Insets(0, 0, SendWidth + 12, 0));
        var back = UiParts.Frame(fieldRect, look, FieldColor);
        var placeholder = UiParts.Text(fieldRect.Transform, "Placeholder", look, UiLook.CaptionSize, UiLook.Secondary, Alignment.MiddleLeft, new Insets(16, 0, 16, 0));
        placeholder.Entity.AddComponent<ChatEmptyTextMessage>().Text = placeholder;
        // Same insets and alignment as the placeholder, so typed text starts where the placeholder
        // stood.
        var text = UiParts.Text(fieldRect.Transform, "Text", look, UiLook.CaptionSize, Color.Black, Alignment.MiddleLeft, new Insets(16, 0, 16, 0));
        var field = fieldRect.Entity.AddComponent<InputField>();
        field.TargetGraphic = back;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        input.Input = field;
        var sendRect = UiParts.Element(line.Transform, "Send", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(SendWidth, InputHeight));
        input.SendButton = UiParts.Button(sendRect, look, UiLook.Accent, out var send);
        TranslatedCaption.Attach(send, "ChatSend");
        input.BanSplash = BanSplash(line, look, out var banText);
        input.BanText = banText;
        input.CommandPopup = Commands(line, parts, look);
        return input;
    }

    /// <summary>
    /// Stretched over the whole line and created after the field and Send button, so it covers both
    /// once active. The caller gets the entity to switch on and the label to fill.
    /// </summary>
    private static Entity BanSplash(RectTransform line, UiLook look, out Label text)
    {
        var rect = UiParts.Stretched(line.Transform, "BanSplash");
        UiParts.Frame(rect, look, UiLook.NotEnough.WithAlpha(235));
        text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter, new Insets(12, 0, 12, 0));
        text.FontStyle = FontStyle.Bold;
        rect.Entity.SetActive(false);
        return rect.Entity;
    }

    private static ChatCommandPopup Commands(RectTransform line, Transform parts, UiLook look)
    {
        // Sits 64 above the line's bottom, which is 8 above its top edge. The height starts at 0
        // because the fitter below takes it from the rows: three hints give 8 + 3 × 34 + 2 × 4 + 8
        // = 126.
        var rect = UiParts.Element(line.Transform, "CommandPopup", Vector2.Zero, new Vector2(0f, InputHeight + 8f), new Vector2(320f, 0f));
        UiParts.Frame(rect, look, UiLook.ToastBack);
        var column = rect.Entity.AddComponent<VerticalLayoutGroup>();
        column.Padding = Insets.All(8);
        column.Spacing = 4f;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        rect.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var popup = rect.Entity.AddComponent<ChatCommandPopup>();
        var list = rect.Entity.AddComponent<CommandList>();
        // The prototype hangs under parts, which BuildChatPopup keeps inactive, so it does not
        // show up as a row itself.
        list.CellPrefab = Hint(parts, look);
        popup.CommandList = list;
        rect.Entity.SetActive(false);
        return popup;
    }

    private static CommandListItem Hint(Transform parts, UiLook look)
    {
        var rect = UiParts.Element(parts, "Hint", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 34f));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = 34f;
        var item = rect.Entity.AddComponent<CommandListItem>();
        item.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(8, 0, 8, 0));
        return item;
    }

    private static ChatInfoPopup InfoPopup(RectTransform panel, UiLook look)
    {
        var rect = UiParts.Element(panel.Transform, "ChatInfoPopup", new Vector2(0.5f), Vector2.Zero, new Vector2(480f, 340f));
        UiParts.Frame(rect, look, UiLook.Cell);
        var info = rect.Entity.AddComponent<ChatInfoPopup>();
        info.CloseButton = DialogTemplates.CloseButton(rect, look);
        var online = UiParts.Element(rect.Transform, "Online", new Vector2(0f, 1f), new Vector2(24f, -32f), new Vector2(16f, 16f));
        UiParts.Frame(online, look, UiLook.Enough).RaycastTarget = false;
        info.OnlineMark = online.Entity;
        // The left inset of 52 clears the online mark, which ends at 24 + 16 = 40, by 12; the
        // right inset of 80 keeps the name away from the close button's corner.
        info.Nickname = UiParts.Text(rect.Transform, "Nickname", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(52, 22, 80, 0));
        info.Nickname.FontStyle = FontStyle.Bold;
        info.Nickname.RichText = true;
        info.UserId = UiParts.Text(rect.Transform, "UserId", look, UiLook.CaptionSize - 2f, UiLook.MutedText, Alignment.UpperLeft, new Insets(24, 64, 24, 0));
        info.UserId.RichText = true;
        info.Corporation = UiParts.Text(rect.Transform, "Corporation", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft, new Insets(24, 98, 24, 0));
        info.Corporation.RichText = true;
        // Two columns fill the width of 480 as 24 + 204 + 24 + 204 + 24. The rows start 24 and 88
        // above the bottom, so buttons 52 high leave 12 between them.
        info.CopyNicknameButton = InfoButton(rect, look, "CopyNickname", "CopyNickname", new Vector2(24f, 88f));
        info.CopyUserIdButton = InfoButton(rect, look, "CopyUserId", "CopyUserId", new Vector2(252f, 88f));
        info.WriteHimButton = InfoButton(rect, look, "WriteHim", "WriteHim", new Vector2(24f, 24f));
        info.ComplainButton = InfoButton(rect, look, "Complain", "Complain", new Vector2(252f, 24f));
        // A cover in the popup's own colour, created after the fields it hides. It is left active,
        // so the popup first opens on the dots until info.Loading is switched off.
        var loading = UiParts.Stretched(rect.Transform, "Loading");
        UiParts.Frame(loading, look, UiLook.Cell);
        var dots = UiParts.Text(loading.Transform, "Text", look, UiLook.HugeSize, UiLook.MutedText, Alignment.MiddleCenter);
        dots.Text = "…";
        info.Loading = loading.Entity;
        rect.Entity.SetActive(false);
        return info;
    }

    /// <summary>
    /// The name goes to the entity and the tag is the caption's translation key; position counts
    /// from the popup's bottom left corner.
    /// </summary>
    private static Button InfoButton(RectTransform popup, UiLook look, string name, string tag, Vector2 position)
    {
        var rect = UiParts.Element(popup.Transform, name, Vector2.Zero, position, new Vector2(204f, 52f));
        var button = UiParts.Button(rect, look, UiLook.Secondary, out var caption);
        caption.FontSize = UiLook.CaptionSize - 2f;
        TranslatedCaption.Attach(caption, tag);
        return button;
    }
}
