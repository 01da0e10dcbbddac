/*
 * Checks two canvas buttons over an OfferViewScene: which section the shop opens on, and whether
 * the love-chat button works. Each test goes through Start, which builds the canvas and its
 * buttons, plays the scene and runs frames before any click. The click handlers are then invoked
 * directly, and the shop's record or the popup manager's stack shows what opened.
 */
using Chat.ChatUI.ChatPopupF;
using Generated.Balance;
using Qs.Client.Hud.Canvas;
using Qs.Client.Shop;
using Qs.Client.Tests.Shop;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using static Qs.Client.Tests.Shop.OfferFixture;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Tests.Hud.Buttons;

/// <summary>The shop and love-chat buttons: the shop's section by the free box offers, the chat window once its template exists.</summary>
public sealed class GameCanvasScreensTests : IDisposable
{
    /// <summary>
    /// Every test must set this, by itself or through Start, because Dispose uses it without a null
    /// check.
    /// </summary>
    private OfferViewScene _scene = null!;
    private GameCanvas _canvas = null!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The first row is the one that opens the boxes. Each later row changes one thing, the map,
    /// the price or the placement, and that alone moves the shop to SpecialsShips.
    /// </summary>
    [Theory]
    [InlineData(Placement.BankBoxes, true, "", StoreSection.Boxes)]
    [InlineData(Placement.BankBoxes, true, "B-1", StoreSection.SpecialsShips)]
    [InlineData(Placement.BankBoxes, false, "", StoreSection.SpecialsShips)]
    [InlineData(Placement.Special, true, "", StoreSection.SpecialsShips)]
    public void The_shop_opens_on_the_boxes_while_a_free_box_offer_of_this_map_is_active(Placement placement, bool free, string map, StoreSection section)
    {
        var offer = Timed("box");
        offer.Placement = placement;
        offer.MapName = map;
        offer.Hard = new HardOffer { Free = free, HardPrice = free ? 0 : 40 };
        Start(offer);
        Assert.True(_canvas.ShopButton!.Interactable);

        _scene.Ui.Engine.Invoke(_canvas.ClickShowGameShopPopup);
        _scene.Ui.Engine.RunFrames(3);

        // Comparing the whole list also proves that one press opened the shop once.
        Assert.Equal([section], _scene.Shop.Shown);
    }

    [Fact]
    public void Without_a_chat_window_registered_the_love_chat_button_takes_no_tap()
    {
        Start();

        Assert.Null(_canvas.ChatTemplate);
        Assert.False(_canvas.LoveChatButton!.Interactable);
        // Invoking the handler directly goes past the disabled button, so the handler itself must
        // open nothing without a template.
        _scene.Ui.Engine.Invoke(_canvas.ClickShowLoveChats);
        _scene.Ui.Engine.RunFrames(2);
        Assert.Empty(_scene.Manager.VisibleStack);
    }

    [Fact]
    public void Once_a_chat_window_is_registered_under_its_key_the_button_opens_it_on_the_love_chats()
    {
        _scene = new OfferViewScene(false);
        // The template has to be registered before Start plays the scene, since the canvas is
        // expected to hold it and enable the button once Start returns.
        _scene.Ui.Assets.RegisterTemplate(GameCanvas.ChatPopupKey, static root => root.AddComponent<ChatWindowProbe>());
        Start(scene: _scene);
        Assert.NotNull(_canvas.ChatTemplate);
        Assert.True(_canvas.LoveChatButton!.Interactable);

        _scene.Ui.Engine.Invoke(_canvas.ClickShowLoveChats);
        _scene.Ui.Engine.RunFrames(3);

        var shown = Assert.IsType<ChatWindowProbe>(Assert.Single(_scene.Manager.VisibleStack).PopUp);
        // The recorded line ends with the text form of the data passed to the window, so this
        // compares the arguments of the show call and not merely that a window opened.
        Assert.Contains(shown.Record.Lines, c => c.EndsWith(":show " + new ChatPopupData(ShowLoveChat: true), StringComparison.Ordinal));
    }

    /// <summary>
    /// A scene passed in is used as it is and the offer is then ignored. Both buttons are assigned
    /// before Play, so the canvas has them when it starts.
    /// </summary>
    private void Start(Offer? offer = null, OfferViewScene? scene = null)
    {
        _scene = scene ?? (offer is null ? new OfferViewScene(false) : new OfferViewScene(false, offer));
        _canvas = _scene.Ui.Add<GameCanvas>(nameof(GameCanvas));
        _canvas.ShopButton = _scene.Ui.Add<Button>("Shop");
        _canvas.LoveChatButton = _scene.Ui.Add<Button>("LoveChats");
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrames(3);
    }

    /// <summary>A chat window standing for the real one under the fixed key.</summary>
    private sealed class ChatWindowProbe : RecordingPopup<ChatPopupData>;
}
