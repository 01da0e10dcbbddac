/*
 * Checks that the registered scenes match the maps in the content's manifests and that they load,
 * carry the right roots and play. The constructor fills the engine's scene catalogue and one asset
 * store with the scenes and templates, and all tests but the connector one load through these. Map
 * scenes come from the store under an addressable key and need frames to finish, while build
 * scenes are loaded by name straight from the engine. PlayRealScenes goes furthest: it runs a
 * MapScenePlayer over fake session objects until loading reports full progress.
 */
using System.Text.Json;
using Algorithms;
using ClientServer.SharedClasses;
using Core;
using Qs.Client.Balance;
using Qs.Client.Hangar;
using Qs.Client.Hud;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.LevelUp;
using Qs.Client.Hud.Map;
using Qs.Client.Hud.Small;
using Qs.Client.Hud.SystemControl;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Join;
using Qs.Client.Play;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Teams;
using Qs.Client.Play.Tournaments;
using Qs.Client.Quests.Graph;
using Qs.Client.Scenes;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Localization;
using Qs.Client.Shop;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Session;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Scenes;
using Qs.TestSupport;

namespace Qs.Client.Tests.Scenes;

public sealed class GameScenesTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly AssetStore _store;

    public GameScenesTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _store = new AssetStore(_engine);
        // The last argument is the connector factory; with null here, the connector test has to
        // register the scenes again with a real factory.
        GameScenes.Register(_engine.Scenes.Catalogue, _store, _engine.Log, new UiLook(UiTestScene.TestFont), null);
        PlayTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        BubbleTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        BulletTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        CollectableTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        UiFrameworkTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        TeamTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        HudCanvasTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        HudMapTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        HangarTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        StoryQuestPlayer.RegisterGraph(_store, RepositoryContent.Root);
        OfferTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        GameShopTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        LevelUpTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        SystemTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
        NewGirlPopupTemplates.Register(_store, new UiLook(UiTestScene.TestFont));
    }

    public void Dispose()
    {
        // The store was built on the engine, so it is released first, while the engine still
        // exists.
        _store.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Names are passed on as found, so a map listed in two manifests gives two equal rows; only
    /// the test of the exact set removes duplicates.
    /// </summary>
    public static TheoryData<string> ManifestMaps() => new(ManifestMapNames());

    /// <summary>The map names of every manifest of the content: the file names of its entries marked as maps.</summary>
    private static List<string> ManifestMapNames()
    {
        var names = new List<string>();
        foreach (var manifest in Directory.GetFiles(FileHostLayout.InFolder(RepositoryContent.Root, FileHostLayout.ManifestsFolder), "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(manifest));
            foreach (var config in document.RootElement.GetProperty("Configs").EnumerateArray())
            {
                // An entry without an IsMap property, or with it set to false, is skipped; a
                // missing Configs or Path property throws and fails the tests that use the list.
                if (config.TryGetProperty("IsMap", out var isMap) && isMap.GetBoolean())
                {
                    // Both folder and extension are cut off, so a path such as "maps/A-1.scene"
                    // would give "A-1".
                    names.Add(Path.GetFileNameWithoutExtension(config.GetProperty("Path").GetString()!));
                }
            }
        }

        return names;
    }

    [Fact]
    public void The_map_scenes_are_exactly_the_maps_of_the_contents_manifest()
    {
        // Sorting both sides the same way turns the comparison into one of sets. Duplicates are
        // removed on the manifest side only, so a name repeated in MapSceneNames.All would fail
        // the test.
        var maps = ManifestMapNames().Distinct().Order(StringComparer.Ordinal);

        Assert.Equal(maps, MapSceneNames.All.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(ManifestMaps))]
    public void Every_map_of_the_content_loads_as_a_scene_rooted_in_its_map_scene_container(string map)
    {
        // The map must not count as a scene of the build, which shows that the load below gets it
        // through the asset store.
        Assert.False(MapSceneContainer.IsSceneExistInBuild(_engine.Scenes, map));
        // The init scene is loaded first because the map is then added beside it rather than
        // replacing it.
        _engine.Scenes.LoadScene(InitSceneBuilder.SceneName);

        var handle = _store.LoadSceneAsync(AddressablesUtility.MakeSceneAddressableKey(map), SceneLoadMode.Additive);
        // The load is asynchronous: the handle has a result only after frames have run, and two
        // are enough here.
        _engine.RunFrames(2);

        var root = Assert.Single(handle.Result!.Scene.RootEntities);
        Assert.Equal(map, root.Name);
        Assert.NotNull(root.GetComponent<MapSceneContainer>());
    }

    [Theory]
    [InlineData("LoginScreen", false)]
    [InlineData("A-1", true)]
    [InlineData("C-Tutor", true)]
    [InlineData("T-S0", true)]
    public void Only_the_gameplay_maps_carry_a_connector_wired_to_the_link_and_active_beside_the_inactive_scene_root(string map, bool joins)
    {
        var localization = new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>())], "English"), _engine.Log);
        // The link factory throws, so this network can be handed to a connector and compared by
        // reference, but it can't produce a link.
        var network = new MultiplayerNetwork(new MultiplayerNetworkOptions(
            _engine, static _ => throw new InvalidOperationException("No link in this test"), new RecordingCrashLogs(), new MultiplayerSettings(), localization, static _ => null));
        // A separate catalogue and store keep this registration, which has a connector factory,
        // apart from the one made in the constructor without it. The init scene still comes from
        // the engine's own catalogue.
        var catalogue = new SceneCatalogue();
        using var store = new AssetStore(_engine);
        GameScenes.Register(catalogue, store, _engine.Log, new UiLook(UiTestScene.TestFont), new MultiplayerConnectorFactory(network, new FakeJoinSession(new RecordingMessageBox()), localization, new Random(1), new RecordingCrashLogs()));
        _engine.Scenes.LoadScene(InitSceneBuilder.SceneName);

        var handle = store.LoadSceneAsync(AddressablesUtility.MakeSceneAddressableKey(map), SceneLoadMode.Additive);
        _engine.RunFrames(2);
        var scene = handle.Result!.Scene;
        // Switching off the first root makes everything below it inactive as well, so the search
        // that follows runs with only objects outside that root able to be active.
        scene.RootEntities[0].SetActive(false);

        var connector = SceneObjectExtensions.FindObjectOfTypeInScene<IMultiplayerConnector>(scene);
        Assert.Equal(joins, connector is not null);
        // For a gameplay map the connector must hold the very network built above, not just one of
        // the same type. For LoginScreen the pattern fails on null and gives the expected false.
        Assert.Equal(joins, connector is MultiplayerConnector { Network: { } link } && ReferenceEquals(link, network));
    }

    [Theory]
    [InlineData("Init", false)]
    [InlineData("UIController", true)]
    [InlineData("GameplayControllers", true)]
    public void The_build_scenes_have_their_roots(string name, bool subScene)
    {
        var root = Assert.Single(_engine.Scenes.LoadScene(name).RootEntities);

        Assert.Equal(name, root.Name);
        // Init is the one scene of the three rows without a SubScene on its root.
        Assert.Equal(subScene, root.GetComponent<SubScene>() is not null);
    }

    [Fact]
    public void The_icon_resolver_asset_answers_an_item_with_its_own_icon_and_an_unknown_id_with_the_default()
    {
        var handle = _store.LoadAssetAsync<IconsResolver>(MapScenePlayer.IconsResolverKey);
        _engine.RunFrame();

        // The name is compared as well, because an unknown id also gets a sprite, the default one,
        // and a null check could not tell them apart.
        Assert.Equal("soft", handle.Result!.GetSpriteById("soft")!.Name);
        Assert.Equal("Default", handle.Result.GetSpriteById("unknown")!.Name);
        Assert.NotNull(handle.Result.XpSprite);
    }

    [Fact]
    public void A_connection_with_the_real_scenes_plays_a_map()
    {
        PlayRealScenes("A-1");

        Assert.Equal("A-1", _engine.Scenes.ActiveScene.Name);
        // Reaching full progress is not enough: the container on the active scene's first root
        // must also have moved on to the Playing state.
        Assert.Equal(SubScene.State.Playing, _engine.Scenes.ActiveScene.RootEntities[0].GetComponent<MapSceneContainer>()!.CurrentState);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void On_a_tournament_map_the_real_scenes_bind_its_waiting_state_and_the_damage_numbers_for_every_scene()
    {
        var player = PlayRealScenes("T-S0");

        var gameplay = _engine.Scenes.GetSceneByName(MapScenePlayer.GameplayControllersSceneName)!;
        var tournament = SceneObjectExtensions.FindObjectOfTypeInScene<TournamentController>(gameplay)!;
        var numbers = SceneObjectExtensions.FindObjectOfTypeInScene<DamageNumberController>(gameplay)!;
        // Each loaded scene has its own container, yet all must resolve to the same two objects
        // found in the gameplay scene. A scene that got its own copy would miss the state kept in
        // the shared one.
        Assert.All(player.GetScenes(), pair =>
        {
            Assert.Same(tournament, pair.Container.ResolveGameplay<ITournamentWaitState>());
            Assert.Same(numbers, pair.Container.ResolveGameplay<IDamageNumbers>());
        });
        Assert.True(tournament.WaitPlayers);
    }

    /// <summary>Plays <paramref name="map"/> with the scenes of the build over a fake session, up to the end of its loading.</summary>
    private MapScenePlayer PlayRealScenes(string map)
    {
        _engine.Scenes.LoadScene(InitSceneBuilder.SceneName);
        var crashLogs = new RecordingCrashLogs();
        var localization = new FakeLocalization();
        var utility = new AddressablesUtility(_store, _engine.Scenes, crashLogs, localization, _engine.Log, static () => long.MaxValue);
        // The store is bound into the session's container here, so that objects resolved from it
        // can ask for the AssetStore.
        var player = new MapScenePlayer(_engine, utility, crashLogs, localization, sessionBindings: (container, _) => container.Bind(_store));
        var root = new FakeRootController { Active = new FakeModelController(map) };
        var loading = new RecordingLoadingView();

        // The returned task is dropped, so a failure inside Init does not throw here; it shows
        // only as progress that never reaches 1.
        _engine.Invoke(() => _ = player.Init(root, new AnalyticsAggregator(_engine.Log), loading, new RecordingMessageBox(), null, null));

        // The count is tested first because indexing the last entry of an empty list would throw.
        // If the wait runs out, the logged errors become the failure message.
        Assert.True(_engine.RunUntil(() => loading.Progress.Count > 0 && loading.Progress[^1] == 1f, 60), string.Join("\n", _log.Errors));
        return player;
    }
}
