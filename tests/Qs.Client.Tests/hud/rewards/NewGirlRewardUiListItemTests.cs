/*
 * Checks how a reward cell gets a girl's card art, which loads asynchronously after Populate. The
 * constructor sets up two girls, anna with an art address and bella without, plus a cell with an
 * empty icon. Each test fills the cell with a coin item, and the coin's id leads to the girl
 * through her upgrade cost. The tests then run frames and check the icon's sprite, covering a
 * finished load, a cell emptied too early and missing art.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Rewards;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Hud.Rewards;

/// <summary>A new girl's reward cell shows her card art once it loads, unless it was emptied meanwhile.</summary>
public sealed class NewGirlRewardUiListItemTests : IDisposable
{
    private const string Art = "Girls/anna/Card1";

    private readonly UiTestScene _ui = new();
    /// <summary>
    /// The registered loader hands out this one instance, so Assert.Same can tell that the cell
    /// shows the loaded art itself.
    /// </summary>
    private readonly Sprite _art = Sprite.Of(new Texture(new Image(4, 4)), name: Art);
    private readonly NewGirlRewardUiListItem _cell;

    public NewGirlRewardUiListItemTests()
    {
        var anna = new ConfigGirl { Id = "anna", Name = "GirlAnna" };
        anna.UpgradesCost.Add(new PriceBase { Items = { new PriceItem { Id = "annaCoin", Count = 10 } } });
        anna.UpgradeSpriteAddressableAddresses.Add(new UpgradeSpriteAddressableAddress { AddressableId = new AddressableId { AddressId = Art }, MinLevel = 0 });
        var bella = new ConfigGirl { Id = "bella", Name = "GirlBella" };
        // Bella gets a cost but no sprite address, which is the case that logs an error.
        bella.UpgradesCost.Add(new PriceBase { Items = { new PriceItem { Id = "bellaCoin", Count = 10 } } });
        _ui.Model.GamePlayConfig.GirlsCollection.Girls.Add("anna", anna);
        _ui.Model.GamePlayConfig.GirlsCollection.Girls.Add("bella", bella);
        _ui.Assets.RegisterObject(Art, () => _art);
        // Bound before play starts, so the utility is in the container when the cell is added.
        _ui.Container.Bind(new AddressablesUtility(_ui.Assets, _ui.Engine.Scenes, _ui.CrashLogs, _ui.Localization, _ui.Engine.Log, () => long.MaxValue));
        _ui.Play();
        _ui.Engine.RunFrame();
        _cell = _ui.Add<NewGirlRewardUiListItem>("Cell");
        _cell.MaterialIcon = _cell.Entity.AddComponent<SpriteImage>();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_card_art_replaces_the_icon_once_loaded()
    {
        _cell.Populate(Card("annaCoin"));
        // Nothing has loaded yet at this point, so the sprite seen later must come from the
        // finished load.
        Assert.Null(_cell.MaterialIcon!.Sprite);

        // The load completes off the frame thread; a loaded machine may need more than a few frames.
        _ui.Engine.RunUntil(() => _cell.MaterialIcon.Sprite is not null, TimeSpan.FromSeconds(10));

        Assert.Same(_art, _cell.MaterialIcon.Sprite);
    }

    [Fact]
    public void A_cell_emptied_while_its_art_loads_never_gets_it()
    {
        _cell.Populate(Card("annaCoin"));
        // Empties the cell before any frame runs, so a load that finishes later must not put its
        // art into a cell that no longer shows the girl.
        _cell.DePopulate();

        _ui.Engine.RunFrames(5);

        Assert.Null(_cell.MaterialIcon!.Sprite);
    }

    [Fact]
    public void A_girl_without_card_art_keeps_the_icon_and_is_logged()
    {
        _cell.Populate(Card("bellaCoin"));
        _ui.Engine.RunFrames(5);

        Assert.Null(_cell.MaterialIcon!.Sprite);
        // The icon alone would also be empty during a slow load; the logged error shows that the
        // missing address was noticed.
        Assert.Contains("GetUpgradeSpriteAddressableAddressByLevel is empty for bella", _ui.Lines(LogLevel.Error));
    }

    private static MaterialCountUiListData Card(string id) => new(new PriceItem { Id = id, Type = ECurrencyType.Material, Count = 1 }, 0, 0);
}
