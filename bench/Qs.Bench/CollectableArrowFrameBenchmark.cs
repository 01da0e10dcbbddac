using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core;
using Generated.Balance;
using Qs.Client;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Map;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Shared.Mmo.Gameplay;
using Qs.TestSupport;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Bench;

/// <summary>
/// One frame of the play scene with the desktop HUD and 100 collectables of one kind around the local
/// ship, with a tutorial step whose arrow turns to the nearest of them and holds the hand over it on
/// screen (the projection, the raycasts of its canvas and the minimap's), beside the same frame
/// without the step. Either way it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CollectableArrowFrameBenchmark
{
    private const int Collectables = 100;
    private const CollectableType Kind = CollectableType.MapMineralXenon;

    private PlaySceneRig _rig = null!;
    private UiLook _look = null!;

    /// <summary>With the arrow's step running, or the HUD alone.</summary>
    [Params(false, true)]
    public bool Arrow { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new PlaySceneRig(new HeadlessRenderer(1280, 720), null, remoteShips: 0);
        var movement = _rig.Movement;
        for (var i = 0; i < Collectables; i++)
        {
            // Rings of ten, the nearest a few lengths from the ship, so the nearest one is on screen.
            var angle = i * MathF.Tau / 10f;
            var radius = 6f + (i / 10 * 3f);
            var local = movement.WorldPosToLocalPos(movement.Center + new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle)));
            _rig.Receive(new InstantiateCollectablePacket { CollectableId = (short)(i + 1), CollectableType = (byte)Kind, Position = new MmoVector2(local.X, local.Y) });
        }

        _rig.Frame();
        PlaySceneRig.Require(_rig.Collectables.Views.Count == Collectables, "the room made " + _rig.Collectables.Views.Count + " collectables");
        var arrow = BuildHud();
        for (var i = 0; i < 10; i++)
        {
            _rig.Frame();
        }

        if (arrow is not null)
        {
            PlaySceneRig.Require(arrow.Arrow is not null && arrow.GetDirection() != Vector2.Zero, "the arrow points nowhere");
            PlaySceneRig.Require(arrow.Marker is { Entity.ActiveSelf: true }, "the hand is not over the nearest collectable");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
        _look.Dispose();
    }

    [Benchmark]
    public void Frame() => _rig.Frame();

    // The HUD on its canvas with its arrow and minimap over the play controllers, and a tutorial canvas beside it holding the module.
    private TutorialStepDirectionUiArrowCollectable? BuildHud()
    {
        var engine = _rig.Engine;
        _look = new UiLook(Font.Default(RepositoryContent.Root));
        var root = engine.CreateEntity("Hud");
        var scene = root.AddComponent<SubScene>();
        HudCanvasTemplates.Build(new Entity(Layer(root, "HudLayer").Transform, "HudCanvas"), _look, mobile: false);
        var tutorial = Layer(root, "Tutorial");
        TutorialModule? module = null;
        if (Arrow)
        {
            var template = TutorialTemplateFile.Parse("Bench.json", """
                { "Steps": [ { "Name": "Collect", "Components": [ { "Component": "TutorialStepDirectionUiArrowCollectable",
                    "Settings": { "_collectableType": "MapMineralXenon", "_handAnimationPref": true } } ] } ] }
                """, static hand => hand.AddComponent<RectTransform>());
            var moduleObject = new Entity(tutorial.Transform, "Module");
            template.Build(moduleObject);
            module = moduleObject.GetComponent<TutorialModule>()!;
        }

        var container = new Container();
        container.Bind(_rig.Localization);
        container.Bind(_rig.Container);
        PlaySceneRig.Activate(scene, container);
        if (module is null)
        {
            return null;
        }

        // The hand's second raycast is the minimap's canvas, apart from the tutorial's.
        PlaySceneRig.Require(module.Container?.Resolve<MiniMapView>()?.Entity.GetComponentInParent<Canvas>() is { } minimap && minimap != tutorial.GetComponent<Canvas>(), "the minimap has no canvas of its own");
        engine.Invoke(() => module.Show(null, null, "Bench"));
        return module.GetComponentInChildren<TutorialStepDirectionUiArrowCollectable>();
    }

    private static Entity Layer(Entity root, string name)
    {
        var layer = new Entity(root.Transform, name);
        layer.AddComponent<RectTransform>().Stretch();
        layer.AddComponent<Canvas>();
        return layer;
    }
}
