using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core;
using Generated.Balance;
using Qs.Client;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Log;
using Qs.Client.Hud.Map;
using Qs.Client.Play;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Controller;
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

namespace Qs.Bench;

/// <summary>
/// One HUD frame drawn through the headless renderer over the play scene as the game builds it (the local
/// ship and 100 mobs of the room, which the minimap walks every frame): the desktop HUD canvas, its minimap
/// over the play controllers, the bubble layer with 100 mob bubbles in the camera's view (ten of them
/// targeted, so their bars show; those that would overlap hide under others) and an event log of 150 entries, beside the same play scene without the
/// HUD. Unchanged, it must allocate nothing; changing, every mob's health changes and one log entry is
/// added each frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudFrameBenchmark
{
    private const int Bubbles = 100;
    private const int LogEntries = 150;

    private readonly List<BenchMob> _mobs = [];
    private PlaySceneRig _rig = null!;
    private UiLook? _look;
    private PlayerLogger _logger = null!;
    private int _frame;

    /// <summary>With the HUD, or the play scene alone.</summary>
    [Params(false, true)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new PlaySceneRig(new HeadlessRenderer(1280, 720), null, remoteShips: 0, mobs: Bubbles);
        var engine = _rig.Engine;
        _logger = new PlayerLogger(_rig.Localization, engine.TimeProvider, engine.Log);
        var root = engine.CreateEntity("Hud");
        var camera = _rig.Container.Resolve<SceneCameraProvider>()!;
        var lens = camera.GetCamera()!;
        var ship = _rig.Container.Resolve<MainPlayerController>()!.Player!;
        var depth = lens.WorldToCameraPoint(ship.Position).Z;
        for (var i = 0; i < Bubbles; i++)
        {
            var mob = new BenchMob(new Entity(root.Transform, "Mob" + i).Transform, i);
            var screen = new Vector3(lens.ScreenSize.X * (0.08f + (i % 10 * 0.09f)), lens.ScreenSize.Y * (0.12f + (i / 10 * 0.08f)), depth);
            mob.Transform.Position = lens.ScreenToWorldPoint(screen);
            _mobs.Add(mob);
        }

        if (Hud)
        {
            BuildHud(root, camera);
        }

        // Logged once the HUD listens, so its event line has entries waiting, each shown for its seconds.
        for (var i = 0; i < LogEntries; i++)
        {
            _logger.AttackLog("Mob" + i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
        _logger.Dispose();
        _look?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void UnchangedFrame() => _rig.Frame();

    [Benchmark]
    public void ChangingFrame()
    {
        _frame++;
        foreach (var mob in _mobs)
        {
            mob.Health.Value = 500 + (_frame % 500);
        }

        _logger.AttackLog("Mob");
        _rig.Frame();
    }

    // As the game chains them: the HUD's container holds the play scene's, and the bubbles follow the play camera.
    private void BuildHud(Entity root, SceneCameraProvider camera)
    {
        var engine = _rig.Engine;
        _look = new UiLook(Font.Default(RepositoryContent.Root));
        var scene = root.AddComponent<SubScene>();
        var layer = BubbleLayer(root.Transform);
        HudCanvasTemplates.Build(new Entity(root.Transform, "HudCanvas"), _look, mobile: false);
        var container = new Container();
        container.Bind(_rig.Localization);
        container.Bind(_logger);
        container.Bind(_rig.Container);
        container.Bind(camera);
        PlaySceneRig.Activate(scene, container);

        var template = engine.CreateEntity("MobBubbleTemplate");
        template.SetActive(false);
        BubbleTemplates.BuildMobBubble(template, _look);
        var bubble = template.GetComponent<MobBubble>()!;
        for (var i = 0; i < Bubbles; i++)
        {
            var mob = _mobs[i];
            var shown = layer.Show(bubble, b => b.Init(mob.Transform, mob), alwaysShown: true);
            shown.SetIsTarget(i % 10 == 0);
        }

        for (var i = 0; i < 10; i++)
        {
            _rig.Frame();
        }

        var inView = 0;
        foreach (var shown in layer.ActiveBubbles)
        {
            inView += shown.ScreenRect.Entity.ActiveInHierarchy ? 1 : 0;
        }

        // Bubbles that would overlap yield to one another, so not all stay shown; far fewer means a broken layout.
        PlaySceneRig.Require(inView * 4 >= Bubbles, inView + " of the bubbles are in view");
        var minimap = root.GetComponentInChildren<MiniMapView>()!;
        PlaySceneRig.Require(minimap.PointsTexture is not null, "the minimap drew no point");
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
