using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core;
using Generated.Balance;
using Qs.Client;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Log;
using Qs.Client.Play;
using Qs.Client.Play.Camera;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.TestSupport;
using R3;
using EngineCamera = Qs.Engine.Rendering.Camera;

namespace Qs.Bench;

/// <summary>
/// One HUD frame drawn through the headless renderer: the desktop HUD canvas, the bubble layer with 100
/// mob bubbles over mobs in the camera's view (ten of them targeted, so their bars show) and an event log
/// of 150 entries. Unchanged, it must allocate nothing; changing, every mob's health changes and one log
/// entry is added each frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudFrameBenchmark
{
    private const int Bubbles = 100;
    private const int LogEntries = 150;

    private readonly List<BenchMob> _mobs = [];
    private GameEngine _engine = null!;
    private UiLook _look = null!;
    private PlayerLogger _logger = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([]),
            Renderer = new HeadlessRenderer(1280, 720),
        });
        _look = new UiLook(Font.Default(RepositoryContent.Root));
        var localization = new LocalizationHelper(LocalizationTable.Load(Path.Combine(RepositoryContent.Root, GameRoot.LocalizationFolder), GameRoot.DefaultLanguage), _engine.Log);
        var root = _engine.CreateEntity("GameplayControllers");
        var scene = root.AddComponent<SubScene>();
        var camera = new Entity(root.Transform, "Camera").AddComponent<SceneCameraProvider>();
        var lens = camera.Entity.AddComponent<EngineCamera>();
        lens.Orthographic = true;
        lens.OrthographicSize = 20f;
        var layer = BubbleLayer(root.Transform);
        _logger = new PlayerLogger(localization, _engine.TimeProvider, _engine.Log);
        HudCanvasTemplates.Build(new Entity(root.Transform, "HudCanvas"), _look, mobile: false);
        var container = new Container();
        container.Bind(localization);
        container.Bind(_logger);
        scene.PrepareScene(container);
        scene.InitializeScene();
        scene.EnableScene();
        scene.StartScene();
        scene.ActivateScene();
        _engine.RunFrame();

        var template = _engine.CreateEntity("MobBubbleTemplate");
        template.SetActive(false);
        BubbleTemplates.BuildMobBubble(template, _look);
        var bubble = template.GetComponent<MobBubble>()!;
        for (var i = 0; i < Bubbles; i++)
        {
            var mob = new BenchMob(new Entity(root.Transform, "Mob" + i).Transform, i);
            mob.Transform.Position = new Vector3((i % 10 * 6f) - 27f, (i / 10 * 3.6f) - 16f, 30f);
            _mobs.Add(mob);
            var shown = layer.Show(bubble, b => b.Init(mob.Transform, mob), alwaysShown: true);
            shown.SetIsTarget(i % 10 == 0);
        }

        for (var i = 0; i < LogEntries; i++)
        {
            _logger.AttackLog("Mob" + i);
        }

        _engine.RunFrames(10);
        var inView = 0;
        foreach (var shown in layer.ActiveBubbles)
        {
            inView += shown.ScreenRect.Entity.ActiveInHierarchy ? 1 : 0;
        }

        PlaySceneRig.Require(inView == Bubbles, inView + " of the bubbles are in view");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _logger.Dispose();
        _look.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void UnchangedFrame() => _engine.RunFrame();

    [Benchmark]
    public void ChangingFrame()
    {
        _frame++;
        foreach (var mob in _mobs)
        {
            mob.Health.Value = 500 + (_frame % 500);
        }

        _logger.AttackLog("Mob");
        _engine.RunFrame();
    }

    private static TempBubbleViewController BubbleLayer(Transform root)
    {
        var layer = new Entity(root, "TempBubbleViewController").AddComponent<TempBubbleViewController>();
        layer.Entity.AddComponent<RectTransform>().Stretch();
        layer.TargetCanvas = layer.Entity.AddComponent<Canvas>();
        layer.Bubbles = Layer(layer.Transform, "Bubbles");
        layer.InPopUpBubbles = Layer(layer.Transform, "InPopUpBubbles");
        return layer;
    }

    private static Transform Layer(Transform parent, string name)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        rect.Stretch();
        return rect.Transform;
    }

    private sealed class BenchMob(Transform transform, int index) : IMob, IShip
    {
        public ReactiveProperty<int> Health { get; } = new(1000);

        public ReactiveProperty<int> ShieldValue { get; } = new(400);

        public ConfigMob? Config { get; } = new() { Id = "MobDrifter", Health = 1200, Shield = 400 };

        public string Name => "Mob" + index;

        public ReadOnlyReactiveProperty<int>? GetHealth => Health;

        public ReadOnlyReactiveProperty<int>? Shield => ShieldValue;

        public int HealthMax => 1200;

        public int ShieldMax => 400;

        public Transform Transform { get; } = transform;

        Transform? IShip.Transform => Transform;

        public IBulletTarget? Target => null;
    }
}
