/*
 * Builds the tutorial's shared UI entities in code and registers a build function for each of them
 * in the asset store under a fixed key. Register is the entry point, and its lambdas carry the
 * look and the pictures into the builders. Both bubbles go through BuildBubble and differ only in
 * their BubbleShape, text size included, and their character pictures. The overlay and the bubbles
 * take their canvas from OwnCanvas, while the hand sets up its own. The class keeps no state
 * between builds, so everything a builder makes hangs on the root entity it is given.
 */
using System.Numerics;
using Qs.Client.Scenes;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tutorial;

/// <summary>
/// The tutorial's shared visuals in the framework's look: the darkening overlay, the small and the big
/// character bubble, and the pointing hand, each on a canvas of its own between the popups and the toasts.
/// </summary>
public static class TutorialVisualTemplates
{
    public const string HandKey = "Assets/Prefabs/Tutorial/HandPointer";

    private const float CornerRadius = 14f;
    private static readonly Vector2 ReferenceResolution = new(1280, 720);
    private static readonly Color BubbleBack = new(20, 28, 48, 240);

    /// <summary>
    /// All three arguments are checked before the first registration, so a null throws here and
    /// leaves none of the four keys registered.
    /// </summary>
    public static void Register(AssetStore assets, UiLook look, TutorialPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(pictures);
        assets.RegisterTemplate(TutorialController.BlackPointerKey, BuildOverlay);
        assets.RegisterTemplate(TutorialController.SmallBubbleKey, root => BuildSmallBubble(root, look, pictures));
        assets.RegisterTemplate(TutorialController.BigBubbleKey, root => BuildBigBubble(root, look, pictures));
        assets.RegisterTemplate(HandKey, root => BuildHand(root, pictures));
    }

    /// <summary>A screen-wide canvas with the overlay image, off until something is lit.</summary>
    public static void BuildOverlay(Entity root)
    {
        ArgumentNullException.ThrowIfNull(root);
        OwnCanvas(root, PersistentSceneBuilder.TutorialOverlaySortOrder, overrideSorting: false);
        var image = UiParts.Stretched(root.Transform, "Overlay").Entity.AddComponent<HighlightOverlay>();
        // The pointer gets this same image below, so the component has to exist before the pointer
        // is wired. It starts disabled, as an enabled overlay would darken the screen from the
        // moment it is built.
        image.Enabled = false;
        var pointer = root.AddComponent<TutorialBlackPointer>();
        pointer.OverlayImage = image;
        pointer.CornerRadius = CornerRadius;
    }

    /// <summary>A short line beside the officer, below the minimap on the right.</summary>
    public static void BuildSmallBubble(Entity root, UiLook look, TutorialPictures pictures)
    {
        // Checked here because the picture array is read from it before BuildBubble runs its own
        // checks.
        ArgumentNullException.ThrowIfNull(pictures);
        // Anchored to the top right corner: 16 units in from the right edge and 262 down from the
        // top.
        BuildBubble(root, look, new BubbleShape(Vector2.One, new Vector2(-16f, -262f), new Vector2(500f, 124f), 104f, UiLook.CaptionSize), pictures.SmallCharacters);
    }

    /// <summary>The officer large, speaking over the lower middle of the screen.</summary>
    public static void BuildBigBubble(Entity root, UiLook look, TutorialPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        BuildBubble(root, look, new BubbleShape(new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(900f, 250f), 218f, UiLook.BodySize), pictures.BigCharacters);
    }

    /// <summary>The hand, its fingertip at its pivot, on a canvas just above the overlay that takes no presses.</summary>
    public static void BuildHand(Entity root, TutorialPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(pictures);
        var rect = root.AddComponent<RectTransform>();
        // The pivot is a fraction of the size, so the fingertip's 22 units from the left edge are
        // divided by the width; 1 puts it on the top edge. A change to the hand picture that moves
        // the fingertip needs a new 22.
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(TutorialPictures.HandWidth, TutorialPictures.HandHeight), new Vector2(22f / TutorialPictures.HandWidth, 1f));
        var canvas = root.AddComponent<Canvas>();
        // The other canvases here leave this off; the hand turns it on to be sorted by its own
        // order.
        canvas.OverrideSorting = true;
        canvas.SortOrder = PersistentSceneBuilder.TutorialHandSortOrder;
        var image = root.AddComponent<SpriteImage>();
        image.Sprite = pictures.Hand;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Expects at least one character picture, since the first is shown from the start; an empty
    /// array throws.
    /// </summary>
    private static void BuildBubble(Entity root, UiLook look, BubbleShape shape, Sprite[] characters)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        OwnCanvas(root, PersistentSceneBuilder.TutorialBubbleSortOrder, overrideSorting: false);
        var panel = UiParts.Element(root.Transform, "Bubble", shape.Anchor, shape.Position, shape.Size);
        UiParts.Frame(panel, look, BubbleBack).RaycastTarget = false;
        // Centres the square picture in the panel's height and reuses the gap on its left: (124 -
        // 104) / 2 = 10 for the small bubble, (250 - 218) / 2 = 16 for the big one. PictureSide
        // must not exceed the height, or the gap turns negative.
        var inset = (shape.Size.Y - shape.PictureSide) / 2f;
        var picture = UiParts.Element(panel.Transform, "Character", new Vector2(0f, 0.5f), new Vector2(inset, 0f), new Vector2(shape.PictureSide));
        var image = picture.Entity.AddComponent<SpriteImage>();
        image.Sprite = characters[0];
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Leaves the same gap on both sides of the picture: 104 + 20 = 124 for the small bubble,
        // 218 + 32 = 250 for the big one.
        var textLeft = shape.PictureSide + (inset * 2f);
        var text = UiParts.Text(panel.Transform, "Text", look, shape.TextSize, UiLook.Text, Alignment.MiddleLeft, new Insets(textLeft, 14f, 18f, 14f));
        text.WrapText = true;
        var bubble = panel.Entity.AddComponent<TutorialBubble>();
        bubble.Text = text;
        bubble.Image = image;
        bubble.CharacterVariants = characters;
    }

    /// <summary>
    /// Sizes in the builders that use this are in units of the 1280 by 720 reference, which the
    /// canvas scales to the screen.
    /// </summary>
    private static void OwnCanvas(Entity root, int sortOrder, bool overrideSorting)
    {
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortOrder = sortOrder;
        canvas.OverrideSorting = overrideSorting;
    }

    private readonly record struct BubbleShape(Vector2 Anchor, Vector2 Position, Vector2 Size, float PictureSide, float TextSize);
}
