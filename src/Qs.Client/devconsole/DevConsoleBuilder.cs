/*
 * Builds the developer console's object tree: a root that survives scene loads, a canvas below it,
 * and on that a layer for panels and one for the content with its menu and page area. DevPopup is
 * added to the root after the parts exist and is then given references to them. The event system
 * may be null and is passed on as it is.
 */
using System.Numerics;
using Qs.Client.Scenes;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole;

/// <summary>Makes the console object, kept across scene loads and drawn above the toasts: its canvas, the debug panels, the menu and the page area.</summary>
public static class DevConsoleBuilder
{
    /// <summary>The console's canvas, above the toasts.</summary>
    public const int SortOrder = PersistentSceneBuilder.ToastSortOrder + 10;

    /// <summary>
    /// Sets both the menu's width and the left inset of the page area, so the two move together.
    /// </summary>
    public const float MenuWidth = 300f;

    private static readonly Vector2 ReferenceResolution = new(1280, 720);

    public static DevPopup Build(GameEngine engine, UiLook look, EventSystem? touches)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(look);
        var root = engine.CreateEntity(nameof(DevPopup));
        engine.Scenes.KeepAcrossLoads(root);
        var canvasRect = new Entity(root.Transform, "Canvas").AddComponent<RectTransform>();
        canvasRect.Stretch();
        var canvas = canvasRect.Entity.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortOrder = SortOrder;
        // Panels and content are siblings, so either can be switched on or off without the other.
        var panels = UiParts.Stretched(canvasRect.Transform, "Panels");
        var content = UiParts.Stretched(canvasRect.Transform, "Content");
        content.Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        var menuRect = new Entity(content.Transform, "Menu").AddComponent<RectTransform>();
        // Anchored to the left edge over the full height, the menu runs from 16 to 316, with 16
        // free above and below.
        menuRect.AnchorMin = Vector2.Zero;
        menuRect.AnchorMax = new Vector2(0f, 1f);
        menuRect.OffsetMin = new Vector2(16f, 16f);
        menuRect.OffsetMax = new Vector2(16f + MenuWidth, -16f);
        var menuLayout = menuRect.Entity.AddComponent<VerticalLayoutGroup>();
        menuLayout.Spacing = 8f;
        menuLayout.ChildControlWidth = true;
        menuLayout.ChildControlHeight = true;
        menuLayout.ChildForceExpandWidth = true;
        // Without forced height the entries keep their own heights instead of spreading over the
        // column.
        menuLayout.ChildForceExpandHeight = false;
        var menu = menuRect.Entity.AddComponent<MenuDevPage>();
        menu.ContentRoot = menuRect.Transform;
        // The left inset is 300 + 32 = 332, which leaves a gap of 16 after the menu's right edge
        // at 316.
        var place = UiParts.Stretched(content.Transform, "ContentPlace", new Insets(MenuWidth + 32f, 16, 16, 16));
        var console = root.AddComponent<DevPopup>();
        console.Canvas = canvasRect.Entity;
        console.Panels = panels.Entity;
        console.Content = content.Entity;
        console.MenuView = menu;
        console.ContentPlace = place.Transform;
        console.Touches = touches;
        return console;
    }
}
