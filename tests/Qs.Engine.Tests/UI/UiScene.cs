using System.Numerics;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Qs.TestSupport;

namespace Qs.Engine.Tests.UI;

/// <summary>A headless engine with a 1280 x 720 renderer, one overlay canvas at 1:1 and an event system that ignores the mouse.</summary>
internal sealed class UiScene : IDisposable
{
    public static readonly Font TestFont = new("unused.ttf", 32);

    public UiScene(int width = 1280, int height = 720)
    {
        Renderer = new HeadlessRenderer(width, height);
        Log = new Qs.Engine.Logging.MemoryLogSink();
        Engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Qs.Engine.Logging.Logger([Log]),
            Renderer = Renderer,
            InputBackend = Input,
        });
        Canvas = Engine.CreateEntity("Canvas").AddComponent<Canvas>();
        Canvas.DefaultFont = TestFont;
        Events = Engine.CreateEntity("EventSystem").AddComponent<EventSystem>();
        Events.UseMouse = false;
    }

    public HeadlessRenderer Renderer { get; }

    /// <summary>Device input applied at the next frame's poll.</summary>
    public ScriptedInput Input { get; } = new();

    public GameEngine Engine { get; }

    public Qs.Engine.Logging.MemoryLogSink Log { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>An element under <paramref name="parent"/> with its lower-left corner at <paramref name="position"/> in its parent, y up.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, position, size);
        return rect;
    }

    /// <summary>A solid panel laid out like <see cref="Element"/>.</summary>
    public static SpriteImage Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(parent, name, position, size).Entity.AddComponent<SpriteImage>();
        image.Color = color;
        return image;
    }

    public static Button MakeButton(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var button = Panel(parent, name, position, size, Color.Gray).Entity.AddComponent<Button>();
        return button;
    }

    public static Label MakeLabel(Transform parent, string text, Vector2 position, Vector2 size, float fontSize = 20f)
    {
        var label = Element(parent, "Label", position, size).Entity.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>The texts drawn in the last frame.</summary>
    public List<DrawCall> Texts() => Renderer.Calls.Where(c => c.Kind == DrawKind.Text).ToList();

    public void Dispose() => Engine.Dispose();
}
