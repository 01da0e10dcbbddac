/*
 * Measures a frame of a small UI screen with or without a running tutorial step, chosen by the
 * Step parameter. Setup loads the font, templates and texts, builds the screen with its panels
 * and, when asked, lets StartStep put the overlay, the bubbles and a one-step module over it. It
 * then runs enough frames for the step to come up and checks that it did, so Frame has nothing
 * left to prepare. Cleanup releases what Setup made.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core;
using Qs.Client;
using Qs.Client.Services.Localization;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// One frame of a screen with three HUD-like panels drawn through the headless renderer, with a tutorial
/// step running over it (the overlay recomputing its three lit rectangles every frame, a monologue waiting
/// for a press in the big bubble), beside the same screen without a module. Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TutorialFrameBenchmark
{
    private GameEngine _engine = null!;
    private UiLook _look = null!;
    private TutorialPictures _pictures = null!;
    private AssetStore _assets = null!;
    private LocalizationHelper _localization = null!;
    /// <summary>
    /// Both stay null when Step is false; Setup keeps them only to check that the step is up.
    /// </summary>
    private TutorialBlackPointer? _overlay;
    private TutorialBubbleManager? _bubbles;

    /// <summary>With a running step, or the screen alone.</summary>
    [Params(false, true)]
    public bool Step { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([new MemoryLogSink()]),
            Renderer = new HeadlessRenderer(1280, 720),
        });
        _look = new UiLook(Font.Default(RepositoryContent.Root));
        _pictures = new TutorialPictures();
        _assets = new AssetStore(_engine);
        TutorialVisualTemplates.Register(_assets, _look, _pictures);
        _localization = new LocalizationHelper(LocalizationTable.Load(Path.Combine(RepositoryContent.Root, GameRoot.LocalizationFolder), GameRoot.DefaultLanguage), _engine.Log);
        var screen = _engine.CreateEntity("Screen").AddComponent<Canvas>();
        screen.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // The reference size equals the renderer's, so the canvas scale is 1 and the panel sizes
        // below are screen pixels.
        screen.ReferenceResolution = new Vector2(1280, 720);
        screen.DefaultFont = _look.Font;
        // Each offset points from its anchor into the screen: the panel anchored at (1, 1) is
        // moved by (-16, -16). These same three rectangles are later handed to the overlay to be
        // lit.
        RectTransform[] panels =
        [
            Panel(screen.Transform, new Vector2(1, 1), new Vector2(-16, -16), new Vector2(200, 234)),
            Panel(screen.Transform, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(400, 90)),
            Panel(screen.Transform, new Vector2(0, 1), new Vector2(16, -16), new Vector2(300, 60)),
        ];
        if (Step)
        {
            StartStep(panels);
        }

        // At 1/60 second a frame, 120 frames pass two seconds of virtual time, which lets the step
        // appear before anything is measured.
        _engine.RunFrames(120);
        // Three lit rectangles are expected, one for each panel. A missing overlay, image or
        // material gives null, which also differs from 3, so a step that never came up stops the
        // run instead of being measured as a plain screen.
        if (Step && (_overlay?.OverlayImage?.Material?.GetInt(HighlightOverlay.RectCountProperty) != 3 || _bubbles?.Big?.IsShown != true))
        {
            throw new InvalidOperationException("The step is not running: the overlay or the monologue's bubble is not up.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The engine goes first because its screen still uses the look, the pictures and the texts
        // released after it.
        _engine.Dispose();
        _pictures.Dispose();
        _look.Dispose();
        _localization.Table.Dispose();
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    private RectTransform Panel(Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiParts.Frame(UiParts.Element(parent, "Panel", anchor, position, size), _look, UiLook.Panel).RectTransform;

    /// <summary>
    /// Loading finishes while the engine runs, so the frames are driven from here until the load is
    /// done. A load without a result throws, naming the key.
    /// </summary>
    private T Load<T>(string key)
    {
        var load = _assets.LoadAssetAsync<T>(key);
        _engine.RunUntil(() => load.IsDone, 10);
        return load.Result ?? throw new InvalidOperationException("No template " + key);
    }

    /// <summary>The controller's visuals and a module of one step, shown as the controller shows it.</summary>
    private void StartStep(RectTransform[] panels)
    {
        var root = _engine.CreateEntity("UIController");
        var scene = root.AddComponent<SubScene>();
        var overlay = _engine.Instantiate(Load<TutorialBlackPointer>(TutorialController.BlackPointerKey), root.Transform);
        var bubbles = new TutorialBubbleManager(_assets, _localization);
        _overlay = overlay;
        _bubbles = bubbles;
        var load = Task.CompletedTask;
        _engine.Invoke(() => load = bubbles.LoadBubbles(root.Transform, new AssetReference(TutorialController.SmallBubbleKey), new AssetReference(TutorialController.BigBubbleKey)));
        _engine.RunUntil(() => load.IsCompleted, 10);

        var moduleObject = new Entity(root.Transform, "Module");
        var module = moduleObject.AddComponent<TutorialModule>();
        var stepObject = new Entity(moduleObject.Transform, "Greeting");
        module.Steps.Add(stepObject.AddComponent<TutorialStep>());
        var monolog = stepObject.AddComponent<TutorialStepMonolog>();
        monolog.IsBigCharacter = true;
        // With AutoSkip at 0 the monologue waits for a press that never comes here, so the bubble
        // is still up when Setup checks it and during the measured frames.
        monolog.Phrases = [new TutorialStepMonolog.Phrase { Tag = "TutorFlyHello2", AutoSkip = 0f }];

        var container = new Container();
        // The localization has to be bound before PrepareScene receives the container, and the
        // module and its step already stand under the scene's root by then.
        container.Bind(_localization);
        scene.PrepareScene(container);
        scene.InitializeScene();
        scene.EnableScene();
        scene.StartScene();
        scene.ActivateScene();
        _engine.RunFrame();
        _engine.Invoke(() =>
        {
            module.Show(overlay, bubbles, "Bench");
            // Makes the overlay work out its lit rectangles on every frame, which is the cost this
            // case is meant to include.
            overlay.InUpdate = true;
            foreach (var panel in panels)
            {
                overlay.AddObject(panel);
            }
        });
    }
}
