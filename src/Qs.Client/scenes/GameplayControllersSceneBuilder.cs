using System.Numerics;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Rewards;
using Qs.Client.Mmo;
using Qs.Client.Play.Abilities;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Tournaments;
using Qs.Client.Play.Views;
using Qs.Client.Play.World;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Story;
using Qs.Client.Session.Downloads;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;
using Qs.Engine.Scenes;
using Qs.Engine.UI;

namespace Qs.Client.Scenes;

/// <summary>
/// The scene "GameplayControllers": the play components under the scene's root, so its container binds
/// them, with the background loader of offer content, the camera rig following the local ship over the
/// ground the pointer is cast against, the star field in parallax layers, the map's edge, the radar sector, the selection rings, the speed
/// streaks and the bubble layer.
/// </summary>
public static class GameplayControllersSceneBuilder
{
    public const float CameraHeight = 50f;
    public const float ViewHalfHeight = 30f;
    public const int BubbleSortOrder = -100;

    /// <summary>
    /// Bubbles show while their point (viewport y runs down) is clear of the screen's sides, of the top band
    /// where the currency panel, the status line and the event log stand, and of the bottom band of the
    /// ammunition and ability buttons.
    /// </summary>
    public static readonly Vector4 BubbleViewPortBorder = new(0.02f, 0.98f, 0.33f, 0.8f);

    /// <summary>The room other bubbles leave to the local ship, in canvas units of the reference screen: the largest hull turned any way.</summary>
    public static readonly Vector2 ShipClearance = new(96f, 96f);

    private static readonly Vector2 BubbleReferenceResolution = new(1280, 720);

    /// <summary>Dark space behind everything.</summary>
    public static readonly Color Space = new(5, 7, 18);

    /// <summary>The star layers, far to near: how strongly the parallax drags each along with the ship, and its look.</summary>
    private static readonly (float MoveMull, int Count, float Radius, Color Color)[] StarLayers =
    [
        (0.85f, 260, 0.07f, new Color(120, 140, 190, 150)),
        (0.6f, 160, 0.11f, new Color(170, 190, 240, 190)),
        (0.3f, 80, 0.17f, new Color(220, 235, 255, 230)),
    ];

    /// <summary>The radar's sector around its origin, the ship lying 10 units behind it.</summary>
    private static readonly Vector3[] RadarOutline =
    [
        new(0f, 0f, -9f), new(5f, 0f, -2f), new(7f, 0f, 4f), new(4f, 0f, 8f),
        new(0f, 0f, 9f), new(-4f, 0f, 8f), new(-7f, 0f, 4f), new(-5f, 0f, -2f),
    ];

    /// <param name="assets">The store the ship pool takes its ship template from as soon as the scene exists.</param>
    /// <param name="network">The link whose room the pool makes ship views for; none makes none.</param>
    public static void Build(Scene scene, AssetStore? assets = null, MultiplayerNetwork? network = null)
    {
        var rootEntity = PersistentSceneBuilder.BuildRoot(scene);
        var root = rootEntity.Transform;
        Add<BackgroundLoader>(root);
        Add<MainPlayerController>(root);
        Add<PlayerMovementController>(root);
        var pool = Add<MultiplayerPool>(root);
        pool.Container = new Entity(pool.Transform, "Ships").Transform;
        pool.Network = network;
        if (assets is not null)
        {
            _ = pool.LoadShipTemplate(assets);
        }

        Add<MobsController>(root);
        var rig = PlayCameraRig.Build(rootEntity);
        BuildCamera(rig);
        BuildStarField(rig.Parallax);
        Add<MapBoundsDrawer>(root);
        Add<TargetRing>(root);
        BuildRadar(root);
        var speed = Add<FlashSpeedEffect>(root);
        speed.Streaks = speed.Entity.AddComponent<SpeedStreaks>();
        BuildBubbles(root);
        WorldSceneBuilder.AddTo(rootEntity);
        AbilitySceneBuilder.AddTo(root);
        BulletsSceneBuilder.AddTo(root);
        Add<CollectablesController>(root);
        Add<TournamentController>(root);
        Add<StateStoreTransactionController>(root);
        Add<StoryQuestPlayer>(root);
        Add<RewardBoxOpener>(root);
        Add<UserRewardShower>(root);
    }

    private static T Add<T>(Transform root)
        where T : Component, new() => new Entity(root, typeof(T).Name).AddComponent<T>();

    /// <summary>Straight down and orthographic: the map reads like a chart, and circles stay circles.</summary>
    private static void BuildCamera(PlayCameraRig rig)
    {
        var offset = new Vector3(0f, CameraHeight, 0f);
        var transform = rig.Camera.Transform;
        transform.Position = offset;
        transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        rig.Camera.Orthographic = true;
        rig.Camera.OrthographicSize = ViewHalfHeight;
        rig.Camera.ClearColor = Space;
        rig.Rig.Offset = offset;
    }

    private static void BuildStarField(ParallaxController parallax)
    {
        for (var i = 0; i < StarLayers.Length; i++)
        {
            var (moveMull, count, radius, color) = StarLayers[i];
            var layer = new Entity(parallax.Transform, "StarLayer" + i).AddComponent<StarLayer>();
            layer.Seed = 11 + i;
            layer.Count = count;
            layer.StarRadius = radius;
            layer.Color = color;
            layer.Order = -300 + i;
            parallax.Layers.Add(new ParallaxController.ParallaxLayer(layer.Transform, moveMull));
        }
    }

    private static void BuildRadar(Transform root)
    {
        var radar = Add<RadarAttachView>(root);
        radar.Bounds = [.. RadarOutline];
        radar.Sector = radar.Entity.AddComponent<RadarSector>();
        radar.Sector.LineStart = new Vector3(0f, 0f, -9f);
        radar.Sector.Color = radar.NoTargetColor;
        radar.SetActive(false);
    }

    private static void BuildBubbles(Transform root)
    {
        var bubbles = Add<TempBubbleViewController>(root);
        bubbles.Entity.AddComponent<RectTransform>().Stretch();
        var canvas = bubbles.Entity.AddComponent<Canvas>();
        canvas.SortOrder = BubbleSortOrder;
        // Scaled with the screen's height as the camera's view is, so a bubble keeps its place by its object at any size.
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = BubbleReferenceResolution;
        canvas.MatchWidthOrHeight = 1f;
        bubbles.TargetCanvas = canvas;
        bubbles.ViewPortBorder = BubbleViewPortBorder;
        bubbles.ShipClearance = ShipClearance;
        bubbles.Bubbles = Layer(bubbles.Transform, "Bubbles");
        bubbles.InPopUpBubbles = Layer(bubbles.Transform, "InPopUpBubbles");
    }

    private static Transform Layer(Transform parent, string name)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        rect.Stretch();
        return rect.Transform;
    }
}
