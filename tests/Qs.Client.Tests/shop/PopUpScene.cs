using Core;
using Generated.Balance;
using Qs.Client.Mmo.Join;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Ships;
using Qs.Client.Shop;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Shop;

/// <summary>
/// The UI scene with the popup manager, the special-offer pop-up controller and an offer controller
/// over the given offers, each of which is stored as activated now; the local ship sits in a safe zone.
/// </summary>
internal sealed class PopUpScene : IDisposable
{
    public PopUpScene(params Offer[] offers)
    {
        Offers = new OfferFixture(offers);
        foreach (var offer in offers)
        {
            Offers.Store(OfferFixture.History(offer.Id, OfferFixture.Now));
        }

        OfferTemplates.Register(Ui.Assets, Ui.Look);
        Manager = Ui.AddManager();
        Ui.Model.Front.Model.Corporation = "Andromeda";
        var gameplay = new GameplayControllersSceneContainer();
        Main = new Entity(Ui.TemplateHolder.Transform, "Main").AddComponent<MainPlayerController>();
        Ship = new Entity(Ui.TemplateHolder.Transform, "Ship").AddComponent<QSPlayer>();
        Ship.SafeZone.Init(new ShipSceneFixture.PlayModel(Offers.Front), new Entity(Ui.TemplateHolder.Transform, "Mobs").AddComponent<ShipSceneFixture.TargetingMobs>());
        Main.PlayerRegistration(Ship);
        gameplay.Bind(Main);
        Ui.Container.Bind(gameplay);
        Ui.Container.Bind(Offers.Offers);
        Ui.Container.Bind<IMultiplayerJoinSession>(JoinSession);
        PopUps = Ui.Add<SpecialOfferPopUpController>(nameof(SpecialOfferPopUpController));
        PopUps.DefaultPopUp = Ui.Template<Entity>(OfferTemplates.DefaultPopUpKey).GetComponent<SpecialOfferShowable>();
        InSafeZone(true);
    }

    public UiTestScene Ui { get; } = new();

    public OfferFixture Offers { get; }

    public UiViewController Manager { get; }

    public MainPlayerController Main { get; }

    public QSPlayer Ship { get; }

    public FakeJoinSession JoinSession { get; } = new(new RecordingMessageBox());

    public SpecialOfferPopUpController PopUps { get; }

    /// <summary>The offers of the special-offer pop-ups on screen, lowest first.</summary>
    public string[] Shown => [.. Manager.VisibleStack.Select(p => p.PopUp).OfType<SpecialOfferShowable>().Select(p => p.Offer!.Id)];

    public void InSafeZone(bool inside) => Ship.SafeZone.ChangeInSafeZoneStatus(inside, Ship);

    /// <summary>The offer controller emits the offer to show, as after a counted show.</summary>
    public void Emit(string offerId) => Offers.Offers.ShowOfferUiForce(offerId);

    public void Dispose()
    {
        Offers.Dispose();
        Ui.Dispose();
    }
}
