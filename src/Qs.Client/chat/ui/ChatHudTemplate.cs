/*
 * Builds the HUD's chat preview in code: a framed, clickable box with one label, wired to the
 * HudChat it returns.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The HUD's chat preview, in the bottom-left corner under the touch stick's reach.</summary>
public static class ChatHudTemplate
{
    public const string EntityName = "HudChat";
    public static readonly Vector2 Size = new(360f, 44f);

    public static HudChat AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        // The bottom offset is 6 on mobile and 12 elsewhere; the left offset is 12 on both.
        var rect = UiParts.Element(hud.Transform, EntityName, Vector2.Zero, new Vector2(12f, mobile ? 6f : 12f), Size);
        rect.Entity.AddComponent<HUDElement>().Type = HUDElementType.Chat;
        UiParts.Frame(rect, look, UiLook.ToastBack);
        var button = rect.Entity.AddComponent<ExtendedButton>();
        var text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize - 2f, UiLook.Text, Alignment.MiddleLeft, new Insets(14, 0, 14, 0));
        text.RichText = true;
        var chat = rect.Entity.AddComponent<HudChat>();
        // The component is handed back with its label and button already set, so the caller has no
        // lookup to do.
        chat.Text = text;
        chat.Button = button;
        return chat;
    }
}
