/*
 * Gives the console tests a running engine with simulated input, a temporary data folder and a map
 * scene in the container. The constructor registers the templates and prepares the map scene
 * before it builds the console, then runs one frame; tests afterwards act through key chords,
 * touches or menu presses and read the result from Visible and ContentShown. Those helpers run
 * frames themselves, so a caller does not add one for the action to take effect. Dispose ends the
 * engine and removes the folder.
 */
using Core;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Widgets;
using Qs.Client.Session;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Input;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Events;
using Qs.TestSupport;

namespace Qs.Client.Tests.DevConsole;

/// <summary>A headless engine of a given screen width with the console, its templates and a map scene whose record has cheats or not.</summary>
internal sealed class DevConsoleScene : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("qs-devconsole-").FullName;

    public DevConsoleScene(int width = 1280, bool cheats = true, RuntimePlatform? platform = null)
    {
        // Log, Input and _dataFolder come from initializers, which run before this body, so they
        // are ready when the options use them.
        Engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([Log]),
            Renderer = new HeadlessRenderer(width, 720),
            InputBackend = Input,
            Application = new Application(_dataFolder, "1.0.0", isHeadless: true, platform: platform),
        });
        Look = new UiLook(UiTestScene.TestFont);
        DevComponentTemplates.Register(Engine.Resources, Look);
        DevPageTemplates.Register(Engine.Resources, Look);
        Events = Engine.CreateEntity(nameof(EventSystem)).AddComponent<EventSystem>();
        Events.UseMouse = false;
        Model.Front.Model.EnableCheats = cheats;
        MapScene = Engine.CreateEntity("A-1").AddComponent<MapSceneContainer>();
        Container.Bind<IModelController>(Model);
        MapScene.PrepareScene(Container);
        Console = DevConsoleBuilder.Build(Engine, Look, Events);
        Engine.RunFrame();
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; } = new();

    public ScriptedInput Input { get; } = new();

    public UiLook Look { get; }

    public EventSystem Events { get; }

    public FakeModelController Model { get; } = new();

    public Container Container { get; } = new();

    public MapSceneContainer MapScene { get; }

    public DevPopup Console { get; }

    public DevConsoleState State => DevConsoleState.Of(Engine);

    /// <summary>
    /// Can differ from ContentShown: after a close this turns false first, and the content is
    /// switched off a frame later.
    /// </summary>
    public bool Visible => DevPopup.IsVisible(Engine);

    public bool ContentShown => Console.Content!.ActiveSelf;

    /// <summary>The labels of the menu's buttons, in order.</summary>
    public string[] MenuLabels
    {
        get
        {
            var buttons = new List<DevButton>();
            // Inactive buttons are included, so the menu can be read while the console is closed.
            Console.MenuView!.Entity.GetComponentsInChildren(buttons, includeInactive: true);
            return [.. buttons.Select(b => b.Text!.Text)];
        }
    }

    /// <summary>Presses the menu button labelled <paramref name="label"/> inside a frame.</summary>
    public void PressMenu(string label)
    {
        var buttons = new List<DevButton>();
        Console.MenuView!.Entity.GetComponentsInChildren(buttons, includeInactive: true);
        var button = buttons.Single(b => b.Text!.Text == label);
        Act(() => button.Button!.OnClick.Invoke());
    }

    /// <summary>Runs <paramref name="action"/> on the frame thread inside the next frame, then lets the frame end.</summary>
    public void Act(Action action)
    {
        Engine.Invoke(action);
        Engine.RunFrame();
    }

    /// <summary>
    /// Presses in one frame and releases in the next, so that a repeated call is a new key press.
    /// With control false the key goes down alone.
    /// </summary>
    public void Chord(Key key, bool control = true)
    {
        Input.Next(i =>
        {
            i.SetKey(Key.LeftControl, control);
            i.SetKey(key, true);
        });
        Engine.RunFrame();
        Input.Next(i =>
        {
            i.SetKey(Key.LeftControl, false);
            i.SetKey(key, false);
        });
        Engine.RunFrame();
    }

    /// <summary>Puts fingers down at <paramref name="xs"/>, runs one frame, and lifts them.</summary>
    public bool OpensWithTouches(params float[] xs)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            Events.SimulatePointerDown(new(xs[i], 360f), i);
        }

        Engine.RunFrame();
        // Read before the fingers are lifted, so the result tells whether the console opened in
        // the frame of the touches.
        var opened = Visible;
        for (var i = 0; i < xs.Length; i++)
        {
            Events.SimulatePointerUp(new(xs[i], 360f), i);
        }

        Engine.RunFrame();
        return opened;
    }

    public void Dispose()
    {
        // The folder is removed last, once the engine that was given its path has been disposed.
        Engine.Dispose();
        Look.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
