using System.Numerics;
using Core;
using Qs.Client.Balance.Icons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Quests;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Buttons;

/// <summary>
/// The HUD's top-level buttons in two rows of three at the top left, under the ping line and left of
/// the status line and event log: hangar, system menu,
/// quests with its badge, shop with its free-box dot, love chats and the nearest collectable, each a
/// HUD part of its own with a drawn icon, all bound through the canvas's <see cref="GameCanvas"/>.
/// On the desktop canvas each but the last has its hotkey.
/// </summary>
public static class HudButtonsTemplate
{
    public const string HangarButtonName = "HudHangarButton";
    public const float Left = 16f;
    public const float Top = 96f;
    public const int Columns = 3;
    public const float ButtonSide = 52f;
    public const float Gap = 10f;

    private static readonly Color HighlightColor = new(255, 204, 72, 110);

    /// <summary>The row's buttons in order: their part, entity name, icon, hotkey (none for the collectable) and registered id.</summary>
    private static readonly (HUDElementType Type, string Name, Color Color, IconArt.Glyph Glyph, string? Hotkey, ulong Id)[] Row =
    [
        (HUDElementType.MainMenu, HangarButtonName, new Color(70, 140, 230), IconArt.Glyph.Triangle, HudHotkeys.MainMenu, ReferenceIds.HudHangarButton),
        (HUDElementType.SystemManagement, nameof(HUDElementType.SystemManagement), new Color(90, 130, 200), IconArt.Glyph.Bars, HudHotkeys.SystemMenu, ReferenceIds.HudSystemButton),
        (HUDElementType.Quests, "HudQuestsButton", new Color(80, 180, 120), IconArt.Glyph.Star, HudHotkeys.Quests, ReferenceIds.HudQuestsButton),
        (HUDElementType.GameShop, "GameShopButton", new Color(230, 170, 60), IconArt.Glyph.Diamond, HudHotkeys.GameShop, ReferenceIds.HudShopButton),
        (HUDElementType.LoveLetterButton, "LoveChatButton", new Color(220, 90, 140), IconArt.Glyph.Heart, HudHotkeys.LoveChats, ReferenceIds.HudLoveChatsButton),
        (HUDElementType.AutoFindCollectable, "FindCollectableButton", new Color(120, 200, 220), IconArt.Glyph.Target, null, ReferenceIds.HudAutoFindCollectableButton),
    ];

    /// <summary>The width the buttons take from their left edge.</summary>
    public static float Width => (Columns * ButtonSide) + ((Columns - 1) * Gap);

    /// <summary>The height the buttons take from their top edge.</summary>
    public static float Height
    {
        get
        {
            var rows = (Row.Length + Columns - 1) / Columns;
            return (rows * ButtonSide) + ((rows - 1) * Gap);
        }
    }

    public static GameCanvas AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var canvas = hud.Entity.AddComponent<GameCanvas>();
        for (var i = 0; i < Row.Length; i++)
        {
            var (type, name, color, glyph, hotkey, id) = Row[i];
            var rect = UiParts.Element(hud.Transform, name, new Vector2(0f, 1f), new Vector2(Left + (i % Columns * (ButtonSide + Gap)), -(Top + (i / Columns * (ButtonSide + Gap)))), new Vector2(ButtonSide, ButtonSide));
            var element = rect.Entity.AddComponent<HUDElement>();
            element.Type = type;
            var image = rect.Entity.AddComponent<SpriteImage>();
            image.Sprite = Sprite.Of(new Texture(IconArt.Tile(color, glyph, round: true)), name: name);
            var button = rect.Entity.AddComponent<ExtendedButton>();
            ReferenceObject.AddTo(rect.Entity, id);
            element.Highlight = Highlight(rect, look);
            if (!mobile && hotkey is not null)
            {
                HudHotkeys.Attach(rect.Entity, button, hotkey);
            }

            Bind(canvas, type, button, element, rect, look);
        }

        return canvas;
    }

    /// <summary>The ring a tutorial step lights around a button; it takes no presses.</summary>
    private static Entity Highlight(RectTransform button, UiLook look)
    {
        var ring = UiParts.Stretched(button.Transform, "Highlight", Insets.All(-4f));
        UiParts.Frame(ring, look, HighlightColor).RaycastTarget = false;
        ring.Entity.SetActive(false);
        return ring.Entity;
    }

    /// <summary>
    /// Links the row to the parts other sections built: the quests button opens the canvas's quests
    /// panel, and on the desktop Q also presses the panel's close button.
    /// </summary>
    public static void Link(GameCanvas canvas, Entity root, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(root);
        if (root.GetComponentInChildren<HudQuestsPopup>(includeInactive: true) is not { } popup)
        {
            return;
        }

        canvas.HudQuestsPopup = popup;
        popup.ButtonShow = canvas.QuestsElement;
        if (!mobile && popup.CloseButton is { } close)
        {
            HudHotkeys.Attach(close.Entity, close, HudHotkeys.Quests);
        }
    }

    private static void Bind(GameCanvas canvas, HUDElementType type, Button button, HUDElement element, RectTransform rect, UiLook look)
    {
        switch (type)
        {
            case HUDElementType.MainMenu:
                canvas.HangarButton = button;
                break;
            case HUDElementType.SystemManagement:
                canvas.SystemButton = button;
                break;
            case HUDElementType.Quests:
                canvas.QuestsButton = button;
                canvas.QuestsElement = element;
                QuestsBadgeTemplate.AddTo(rect, look, QuestsCompleteView.TypeOfQuests.DailyAndStory);
                break;
            case HUDElementType.GameShop:
                canvas.ShopButton = button;
                GameShopTemplates.FreeBoxBadge(rect, look);
                break;
            case HUDElementType.LoveLetterButton:
                canvas.LoveChatButton = button;
                Chat.Girls.LoveChatTemplates.ChatBadge(rect, look);
                break;
            default:
                canvas.FindCollectableButton = button;
                break;
        }
    }
}
