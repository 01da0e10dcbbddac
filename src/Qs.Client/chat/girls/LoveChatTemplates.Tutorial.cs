using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Chat.Girls.Tutorial;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls;

public static partial class LoveChatTemplates
{
    private static readonly Color ArrowColor = new(255, 204, 72);

    /// <summary>
    /// The tour on the panel's object: an arrow and a bubble template, the buttons it switches off (the channel
    /// tabs through their group, the girl-tab, back, gallery and load-all buttons) and the transparent background
    /// button that ends it.
    /// </summary>
    private static LoveChatTutorial Tour(RectTransform panelRect, LoveChatPanel panel, Transform parts, UiLook look, Entity? channelTabs, Button? girlTab)
    {
        var tour = panelRect.Entity.AddComponent<LoveChatTutorial>();
        tour.LoveChatPanel = panel;
        tour.ArrowPrefab = Arrow(parts);
        tour.BubblePrefab = Bubble(parts, look);
        tour.CloseButton = panel.BackButton?.GetComponent<RectTransform>();
        if (channelTabs is not null)
        {
            tour.GroupsToDisable.Add(channelTabs.GetComponent<CanvasGroup>() ?? channelTabs.AddComponent<CanvasGroup>());
        }

        foreach (var button in (Button?[])[girlTab, panel.BackButton, panel.ChatView?.GalleryButton, panel.ChatView?.MessageList?.LoadAllButton])
        {
            if (button is not null)
            {
                tour.ButtonsToDisable.Add(button);
            }
        }

        var background = UiParts.Stretched(panelRect.Transform, "BgCloseButton");
        background.Entity.AddComponent<SpriteImage>().Color = Color.Transparent;
        tour.BgCloseButton = background.Entity.AddComponent<ExtendedButton>();
        return tour;
    }

    /// <summary>A gold arrow pointing down at its parent, on top of the panel's presses.</summary>
    private static Entity Arrow(Transform parts)
    {
        var rect = UiParts.Element(parts, "TourArrow", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(193f, 170f));
        var canvas = new IconCanvas(IconArt.Size);
        canvas.Polygon([new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.05f), new Vector2(0.7f, 0.5f), new Vector2(0.9f, 0.5f), new Vector2(0.5f, 0.95f), new Vector2(0.1f, 0.5f), new Vector2(0.3f, 0.5f)], ArrowColor);
        var image = rect.Entity.AddComponent<SpriteImage>();
        image.Sprite = Sprite.Of(new Texture(canvas.Image), name: "TourArrow");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return rect.Entity;
    }

    /// <summary>Narrow enough that the close step's bubble, which starts at the panel's middle, ends inside the desktop panel.</summary>
    private static TutorialBubble Bubble(Transform parts, UiLook look)
    {
        var rect = UiParts.Element(parts, "TourBubble", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400f, 110f));
        UiParts.Frame(rect, look, UiLook.ToastBack).RaycastTarget = false;
        var bubble = rect.Entity.AddComponent<TutorialBubble>();
        var text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, Insets.All(18f));
        text.WrapText = true;
        bubble.Text = text;
        return bubble;
    }
}
