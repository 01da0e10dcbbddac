/*
 * Builds the gameplay controllers scene on an engine with a headless renderer and checks what it
 * contains, binds and draws. The constructor registers the builder in the catalogue, loads the
 * scene and keeps its single root; the tests then look below that root through One, or run a frame
 * and read the renderer's recorded calls.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Client.Scenes;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;
using Qs.Engine.Scenes;

namespace Qs.Client.Tests.Scenes;

public sealed class GameplayControllersSceneBuilderTests : IDisposable
{
    private readonly HeadlessRenderer _renderer = new();
    private readonly GameEngine _engine;
    private readonly Entity _root;

    public GameplayControllersSceneBuilderTests()
    {
        _engine = ClientTestEngine.Create(_renderer);
        _engine.Scenes.Catalogue.Register(MapScenePlayer.GameplayControllersSceneName, scene => GameplayControllersSceneBuilder.Build(scene));
        var scene = _engine.Scenes.LoadScene(MapScenePlayer.GameplayControllersSceneName, SceneLoadMode.Additive);
        _root = Assert.Single(scene.RootEntities);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Fails unless exactly one component of the type lies on or below the root, so a call with its
    /// result unused is still a check. Inactive objects are included because some, such as the one
    /// with RadarAttachView, start switched off.
    /// </summary>
    private T One<T>()
        where T : class
    {
        var found = new List<T>();
        _root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    [Fact]
    public void The_root_carries_the_scene_and_every_play_component_hangs_below_it()
    {
        Assert.Equal(MapScenePlayer.GameplayControllersSceneName, _root.Name);
        Assert.NotNull(_root.GetComponent<SubScene>());
        One<MainPlayerController>();
        One<PlayerMovementController>();
        One<MobsController>();
        One<SceneCameraProvider>();
        One<CameraInputSystem>();
        One<MapBoundsDrawer>();
        One<TargetRing>();
        Assert.NotNull(One<MultiplayerPool>().Container);
    }

    [Fact]
    public void The_scenes_container_binds_the_views_the_others_resolve()
    {
        var container = new Container();
        // A fresh container is filled from the root alone, so whatever resolves below was bound by
        // the scene itself.
        container.GatherBindings(_root);

        Assert.NotNull(container.Resolve<RadarAttachView>());
        Assert.NotNull(container.Resolve<TempBubbleViewController>());
        Assert.NotNull(container.Resolve<FlashSpeedEffect>());
    }

    [Fact]
    public void The_parallax_moves_the_star_layers_and_the_ground_lies_on_its_layer()
    {
        var layers = One<ParallaxController>().Layers;

        Assert.Equal(3, layers.Count);
        Assert.All(layers, l => Assert.NotNull(l.LayerTr.Entity.GetComponent<StarLayer>()));
        Assert.Equal(Layers.Ground, One<PlaneCollider>().Entity.Layer);
        Assert.False(One<RadarAttachView>().Entity.ActiveSelf);
    }

    [Fact]
    public void The_empty_scene_draws_dark_space_and_stars()
    {
        _engine.RunFrame();

        // The first call must be the background in the space colour, since anything drawn before
        // it would be covered.
        Assert.Equal(GameplayControllersSceneBuilder.Space, _renderer.Calls[0].Color);
        Assert.True(_renderer.Calls.Count(c => c.Kind == DrawKind.Circle) > 50);
        Assert.All(_renderer.Calls, c => Assert.NotEqual(DrawKind.Triangle, c.Kind));
    }

    [Fact]
    public void The_camera_looks_straight_down_with_the_maps_far_side_up_the_screen()
    {
        var camera = One<Camera>();

        // A point 5 units along positive Z must land above the middle. Screen Y grows downwards,
        // so above means a value smaller than half the height.
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        var right = camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f));

        Assert.True(ahead.Y < _renderer.Height / 2f);
        Assert.True(right.X > _renderer.Width / 2f);
    }
}
