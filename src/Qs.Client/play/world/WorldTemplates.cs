/*
 * Registers builder callbacks in the asset store, one per map key, each of which fills an empty
 * root entity when its template is made. Building gives every map object its shape, its bubble key
 * and the offset of its bubble; the terminal and gate builders call it and then add their own
 * parts. BuildBubble does the same for both bubble kinds. Objects and bubbles are tied only by the
 * key strings, so a building's BubbleKey must be one that Register has registered.
 */
using System.Numerics;
using Qs.Client.Play.World.Bubbles;
using Qs.Client.Play.World.Gates;
using Qs.Client.Session.Login;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Play.World;

/// <summary>The map's buildings, gates and their bubbles, built in code under the keys the map descriptions use.</summary>
public static class WorldTemplates
{
    /// <summary>
    /// A corporation's name from LoginTemplates.CorporationColors is appended to this, giving one
    /// key per corporation.
    /// </summary>
    public const string CorporationBasePrefix = "Map/CorporationBase/";
    public const string LighthouseKey = "Map/Lighthouse";
    public const string PirateBaseKey = "Map/PirateBase";
    public const string ResourceTerminalKey = "Map/ResourceTerminal";
    public const string UpgradeTerminalKey = "Map/UpgradeTerminal";
    public const string ExchangeTerminalKey = "Map/ExchangeTerminal";
    public const string JumpgateKey = "Map/Jumpgate";
    public const string BubbleKey = "Map/Bubble";
    public const string JumpGateBubbleKey = "Map/JumpGateBubble";

    // A bubble's left edge stands this far right of its object's drawn edge, in world units.
    private const float BubbleGap = 1f;

    private static readonly Color Terminal = new(80, 220, 200);
    private static readonly Color Lighthouse = new(255, 214, 120);
    private static readonly Color Pirate = new(240, 70, 90);
    private static readonly Color Gate = new(110, 170, 255);
    /// <summary>
    /// Pivot at the middle of the left edge, so a bubble grows rightwards from its point and stays
    /// centred on it vertically.
    /// </summary>
    private static readonly Vector2 BesideThePoint = new(0f, 0.5f);
    /// <summary>
    /// The 54 keeps the name clear of the icon, which is 34 wide and set in by 10.
    /// </summary>
    private static readonly Insets TitleInsets = new(54, 0, 8, 0);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        foreach (var (name, color) in LoginTemplates.CorporationColors)
        {
            // The loop variables are new in each pass, so every callback keeps the colour of its
            // own corporation.
            assets.RegisterTemplate(CorporationBasePrefix + name, root => Building<CorporationBase>(root, MapObjectLook.Base, color, 14f));
        }

        // Lighthouse is the component type between the angle brackets but the colour field in the
        // argument list; the compiler tells them apart by position.
        assets.RegisterTemplate(LighthouseKey, static root => Building<Lighthouse>(root, MapObjectLook.Lighthouse, Lighthouse, 8f));
        assets.RegisterTemplate(PirateBaseKey, static root => Building<PirateBase>(root, MapObjectLook.PirateBase, Pirate, 14f));
        assets.RegisterTemplate(ResourceTerminalKey, static root => BuildTerminal(root, TypeTerminal.ResourceTerminal));
        assets.RegisterTemplate(UpgradeTerminalKey, static root => BuildTerminal(root, TypeTerminal.UpgradeTerminal));
        assets.RegisterTemplate(ExchangeTerminalKey, static root => BuildTerminal(root, TypeTerminal.ExchangeTerminal));
        assets.RegisterTemplate(JumpgateKey, static root => BuildJumpgate(root));
        // The callback captures look, since the bubble is built later than this call; the title is
        // already stored on the bubble, so the out value is dropped.
        assets.RegisterTemplate(BubbleKey, root => BuildBubble<MapObjectBubble>(root, look, out _));
        assets.RegisterTemplate(JumpGateBubbleKey, root => BuildJumpGateBubble(root, look));
    }

    /// <summary>
    /// Adds the shape and the map object to the same root, which lets BuildJumpgate find the shape
    /// again. The bubble key set here is the common one, and a caller that needs another must
    /// overwrite it afterwards.
    /// </summary>
    public static T Building<T>(Entity root, MapObjectLook shapeLook, Color color, float size)
        where T : BaseMapObject, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        var shape = root.AddComponent<MapObjectShape>();
        shape.Look = shapeLook;
        shape.Color = color;
        shape.Size = size;
        var building = root.AddComponent<T>();
        building.BubbleKey = BubbleKey;
        // The offset runs along X only and grows with the drawn size: a reach of 14 gives 14 + 1 =
        // 15 units.
        building.TargetUiOffset = new Vector3(MapObjectShape.Reach(shapeLook, size) + BubbleGap, 0f, 0f);
        return building;
    }

    private static void BuildTerminal(Entity root, TypeTerminal type) =>
        Building<MapTerminal>(root, MapObjectLook.Terminal, Terminal, 6f).TypeTerminal = type;

    private static void BuildJumpgate(Entity root)
    {
        var gate = Building<Jumpgate>(root, MapObjectLook.Gate, Gate, 10f);
        gate.BubbleKey = JumpGateBubbleKey;
        var animation = root.AddComponent<JumpgateAnimation>();
        // The rings are bare transforms that JumpgateAnimation turns; the first in the array sets
        // the direction the others oppose.
        animation.LocalRotationSections = [new Entity(root.Transform, "RingOuter").Transform, new Entity(root.Transform, "RingInner").Transform];

        // The effect template stands below an inactive part, so its copies are active.
        var parts = new Entity(root.Transform, "Parts");
        // Deactivating the parent keeps the template itself from running, so its lifetime does not
        // count down before a jump copies it.
        parts.SetActive(false);
        var effect = new Entity(parts.Transform, "JumpOutEffect");
        effect.AddComponent<JumpgateEffectGlow>();
        animation.JumpOutEffectPrefab = effect.AddComponent<JumpgateEffectController>();
        gate.Animation = animation;
        // Building has already added the shape to this root, so the lookup cannot come back null.
        root.GetComponent<MapObjectShape>()!.Animation = animation;
    }

    private static void BuildJumpGateBubble(Entity root, UiLook look)
    {
        var bubble = BuildBubble<JumpGateBubble>(root, look, out var title);
        // MapName and Title are the same label here, so whichever of Init and SetTitle runs last
        // decides the text.
        bubble.MapName = title;
        // Works only after BuildBubble has set Glyph, because SetIcon does nothing without one.
        bubble.SetIcon(MapObjectLook.Gate, Gate);
    }

    /// <summary>A small marker beside its object: the drawn icon or a drawn lock in its place, the name with a status line under it, a highlight frame and the button that clicks it.</summary>
    private static T BuildBubble<T>(Entity root, UiLook look, out Label title)
        where T : MapObjectBubble, new()
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, new Vector2(230f, 52f));
        rect.Pivot = BesideThePoint;
        // The negative inset makes the frame stand 4 outside the bubble on each side.
        var highlight = UiParts.Frame(UiParts.Stretched(rect.Transform, "Highlight", Insets.All(-4)), look, UiLook.Gold);
        // The frame covers the whole bubble, so it must not take the pointer from the button.
        highlight.RaycastTarget = false;
        highlight.Entity.SetActive(false);
        var button = UiParts.Button(rect, look, UiLook.Panel, out title);
        title.FontSize = UiLook.CaptionSize;
        title.Alignment = Alignment.MiddleLeft;
        title.RectTransform.Stretch(TitleInsets);
        var main = UiParts.Element(rect.Transform, "MainImage", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(34f, 34f));
        var glyph = main.Entity.AddComponent<MapObjectGlyph>();
        glyph.Color = UiLook.Accent;
        var locked = UiParts.Element(rect.Transform, "Lock", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(34f, 34f));
        locked.Entity.AddComponent<LockGlyph>().Color = UiLook.Gold;
        // Starts in the unlocked state that SetLock(false) gives: icon on, lock off. Both have the
        // same place and size, so only one may be active at a time.
        locked.Entity.SetActive(false);
        var bubble = root.AddComponent<T>();
        bubble.Button = button;
        bubble.MainImage = main.Entity;
        bubble.Glyph = glyph;
        bubble.LockObj = locked.Entity;
        bubble.Highlight = highlight.Entity;
        bubble.Title = title;
        return bubble;
    }
}
