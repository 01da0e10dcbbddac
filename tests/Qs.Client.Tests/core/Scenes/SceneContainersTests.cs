/*
 * Checks which container each scene is given in a play and how the containers reach one another.
 * The fixture's probes keep the container they received, and the tests resolve types from it to
 * tell how the containers are linked; AssertServices confirms that the shared services can be
 * reached from it. The lookup of scene names among build paths is tested apart, on an engine of
 * its own.
 */
using Core;
using Qs.Client.Balance;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Session;
using Qs.Client.Tests.Session;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Scenes;

public sealed class SceneContainersTests : IDisposable
{
    private readonly MapScenePlayerFixture _f = new("A-1", "LoginScreen");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Use this only for scenes that the play has activated. The probe of a scene left suspended
    /// has no container, so the tests read its GivenContainer directly.
    /// </summary>
    private IContainer ContainerOf(string scene) => _f.ProbeOf(scene)!.GivenContainer!;

    [Fact]
    public void On_a_gameplay_map_the_map_container_hangs_off_the_gameplay_container_which_hangs_off_the_ui_container()
    {
        Assert.True(_f.Start(new FakeModelController("A-1")));
        var ui = ContainerOf("UIController");
        var map = ContainerOf("A-1");
        var gameplay = ContainerOf("GameplayControllers");

        Assert.IsType<SubSceneContainer>(ui);
        Assert.IsType<MainSceneContainer>(map);
        Assert.IsType<GameplayControllersSceneContainer>(gameplay);
        // The UI container is at the top of the chain, yet it has to resolve the gameplay
        // container as well, so lookups reach down to the children's containers and not only up
        // through the parents.
        foreach (var container in new[] { ui, map, gameplay })
        {
            Assert.Same(gameplay, container.Resolve<GameplayControllersSceneContainer>());
            Assert.NotNull(container.Resolve<ReferenceContainer>());
            AssertServices(container);
        }

        Assert.Same(map, ui.Resolve<MainSceneContainer>());
        Assert.Same(map, gameplay.Resolve<MainSceneContainer>());
    }

    [Fact]
    public void On_another_map_the_map_container_hangs_off_the_ui_container_and_the_gameplay_scene_is_not_activated()
    {
        Assert.True(_f.Start(new FakeModelController("LoginScreen", isGameplayMap: false)));
        var ui = ContainerOf("UIController");
        var map = ContainerOf("LoginScreen");

        // A type that cannot be reached resolves to null and does not throw. The gameplay scene is
        // loaded in this play but gets no container, so neither of the two can find one.
        Assert.Null(ui.Resolve<GameplayControllersSceneContainer>());
        Assert.Null(map.Resolve<GameplayControllersSceneContainer>());
        Assert.Same(_f.ProbeOf("UIController")!.GivenContainer!.Resolve<ReferenceContainer>(), map.Resolve<ReferenceContainer>());
        AssertServices(map);
        Assert.Equal(SubScene.State.Suspended, _f.SceneRoot("GameplayControllers")!.CurrentState);
        Assert.Null(_f.ProbeOf("GameplayControllers")!.GivenContainer);
    }

    [Fact]
    public void A_play_on_another_map_still_needs_the_gameplay_scene()
    {
        _f.Init();
        // Init has loaded the gameplay scene. Destroying its root and running a frame leaves the
        // player without it before the play begins.
        _f.Engine.Destroy(_f.SceneRoot("GameplayControllers")!.Entity);
        _f.Engine.RunFrame();

        Assert.False(_f.Play(new FakeModelController("LoginScreen", isGameplayMap: false), maxFrames: 30));

        var error = Assert.IsType<MapScenePlayerException>(_f.CrashLogs.Exceptions.Single());
        Assert.Equal("MapScenePlayer GameplayControllers == null MapName: LoginScreen", error.Message);
        // Init ran without a model and so logged an error of its own. The play's error is
        // therefore the last in the log, not the only one.
        Assert.Same(error, _f.Log.Errors[^1].Exception);
    }

    [Fact]
    public void The_next_play_disposes_the_containers_and_the_scenes_drop_them()
    {
        Assert.True(_f.Start(new FakeModelController("A-1")));
        Assert.True(_f.Play(new FakeModelController("LoginScreen", isGameplayMap: false)));

        Assert.NotSame(ContainerOf("UIController"), ContainerOf("LoginScreen"));
        // A-1 may already be unloaded after this play, and a missing scene root then counts as a
        // dropped container too.
        Assert.Null(_f.SceneRoot("A-1")?.Container);
    }

    /// <summary>
    /// The name is looked for anywhere in a path: Scenes/Maps/A-1 contains A-1, Init and
    /// UIController do not, and an empty build has no path to match.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Scenes/Maps/A-1" }, "A-1", true)]
    [InlineData(new[] { "Init", "UIController" }, "A-1", false)]
    [InlineData(new string[0], "A-1", false)]
    public void A_scene_is_in_the_build_when_a_build_path_contains_its_name(string[] build, string name, bool found)
    {
        using var engine = ClientTestEngine.Create(out _);
        foreach (var path in build)
        {
            engine.Scenes.Catalogue.Register(path, static _ => { });
        }

        Assert.Equal(found, MapSceneContainer.IsSceneExistInBuild(engine.Scenes, name));
    }

    /// <summary>
    /// Services that the fixture holds are compared by instance, so a second copy would fail. For
    /// the model controller and the icons only their presence is checked.
    /// </summary>
    private void AssertServices(IContainer container)
    {
        Assert.Same(_f.Root, container.Resolve<IRootController>());
        Assert.NotNull(container.Resolve<IModelController>());
        Assert.Same(_f.Analytics, container.Resolve<AnalyticsAggregator>());
        Assert.Same(_f.MessageBox, container.Resolve<IMessageBoxViewController>());
        Assert.NotNull(container.Resolve<IconsResolver>());
        Assert.Same(_f.Player, container.Resolve<MapScenePlayer>());
        Assert.Same(_f.Pause, container.Resolve<ApplicationPauseController>());
    }
}
