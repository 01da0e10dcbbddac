/*
 * Measures a repeated frame of a play scene whose shop and pop-up Setup has already opened. Setup
 * registers the templates, copies both views under a new UI root, binds what they need into a
 * container, activates the sub-scene and then schedules the views. The measured method does
 * nothing but draw, so it depends on Setup having waited for the views to fill. Cleanup releases
 * the rig and the look.
 */
using BenchmarkDotNet.Attributes;
using Core;
using Generated.Model;
using Qs.Client;
using Qs.Client.Session.Models;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// One frame drawn through the headless renderer with the game shop open on the ship specials (the patrol
/// bundle's card with its parts and the hornet's card counting down) under the hornet's special-offer pop-up,
/// over the play scene; beside <see cref="HudFrameBenchmark"/>'s frame. A frame whose shown seconds do not
/// change must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShopFrameBenchmark
{
    private PlaySceneRig _rig = null!;
    private UiLook? _look;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new PlaySceneRig(new HeadlessRenderer(1280, 720), null, remoteShips: 0, story: new ComputeGraphState { GraphId = 632648390 });
        var engine = _rig.Engine;
        var model = (ModelController)_rig.Container.Resolve<Qs.Client.Session.IModelController>()!;
        var offers = model.OfferController;
        // Both template registrations below take this look, and they must run before Copy asks the
        // assets for their keys.
        _look = new UiLook(Font.Default(RepositoryContent.Root));
        OfferTemplates.Register(_rig.Assets, _look);
        GameShopTemplates.Register(_rig.Assets, _look);

        var root = engine.CreateEntity("UIController");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        var scene = root.AddComponent<SubScene>();
        var popups = new Entity(root.Transform, nameof(UiViewController)).AddComponent<UiViewController>();
        popups.OnceAParent = root.Transform;
        new Entity(root.Transform, nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        var shop = Copy<GameShopPopUp>(root, GameShopTemplates.GameShopKey);
        var popUp = Copy<SpecialOfferShowable>(root, OfferTemplates.DefaultPopUpKey);
        var container = new Container();
        container.Bind(_rig.Localization);
        container.Bind(_rig.Container);
        container.Bind(offers);
        container.Bind<Qs.Client.Session.IModelController>(model);
        container.Bind(_rig.Assets);
        // Comes after the copies and bindings, so the views are already under the root and the
        // container is complete when the scene is activated.
        PlaySceneRig.Activate(scene, container);

        // Activated in the local record, as a reply of the meta server would.
        var now = new Google.Protobuf.WellKnownTypes.Timestamp { Seconds = model.TimeController.ServerTime };
        offers.ApplyOfferHistory([new OfferHistory { Id = "hornet_special", LastActivated = now, LastPurchased = new Google.Protobuf.WellKnownTypes.Timestamp() }], 0f, 0);
        // The shop is scheduled first and the pop-up second, both in Over mode.
        popups.ScheduleToShow(shop, StoreSection.SpecialsShips, UiViewController.Mode.Over);
        popups.ScheduleToShow(popUp, offers.GetOfferItem("hornet_special")!, UiViewController.Mode.Over);
        var list = shop.SpecialProductList!;
        // Waits until the pop-up is visible and the list has one child per product; stopping
        // earlier would measure a half-filled shop. On failure the message reports each part of
        // the condition.
        PlaySceneRig.Require(engine.RunUntil(() => popUp.Visible.CurrentValue && list.Count > 0 && list.Children.Count == list.Count, 600), "the shop's specials did not fill: " + shop.Visible.CurrentValue + " " + popUp.Visible.CurrentValue + " " + list.Entity.ActiveSelf + " " + list.Count + " " + list.Children.Count);
        // Runs 120 frames unmeasured, so that one-time work after opening stays out of the
        // results.
        for (var i = 0; i < 120; i++)
        {
            _rig.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
        _look?.Dispose();
    }

    [Benchmark]
    public void ShopFrame() => _rig.Frame();

    /// <summary>
    /// Drives the engine until the load finishes, since nothing else advances frames during Setup,
    /// then returns the component of an inactive copy placed under the root.
    /// </summary>
    private T Copy<T>(Entity root, string key)
        where T : Component
    {
        var load = _rig.Assets.LoadAssetAsync<Entity>(key);
        PlaySceneRig.Require(_rig.Engine.RunUntil(() => load.IsDone, 60) && load.Result is not null, key + " did not load");
        var copy = _rig.Engine.Instantiate(load.Result!, root.Transform);
        copy.SetActive(false);
        return copy.GetComponent<T>()!;
    }
}
