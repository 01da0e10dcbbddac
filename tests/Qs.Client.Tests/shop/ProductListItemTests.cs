/*
 * Checks how a row of a product list presents an item: the type label and its colour, the name,
 * the short count and the icon. The constructor adds one module and one ammo to the game configs,
 * because the labels of those types are looked up there. Row then makes a list with its cell
 * prefab, adds a single item and returns the filled row.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Shop;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Shop;

public sealed class ProductListItemTests : IDisposable
{
    private readonly OfferViewScene _scene = new();

    public ProductListItemTests()
    {
        var configs = _scene.Ui.Model.GamePlayConfig;
        // The shop group supplies the module's label: it becomes the text key
        // GroupName_ShopGroupWeapons, which reads Weapons.
        configs.ModulesManager.Items.Add("laser_amp_1", new ConfigModule { Id = "laser_amp_1", GroupInShop = "ShopGroupWeapons" });
        // Ammo has no shop group here; that its laser part is set is what leads to the key
        // GroupName_Laser.
        configs.AmmosManager = new ConfigAmmosManager { Ammos = { new ConfigAmmoBase { Id = "charge_ion", Laser = new ConfigAmmoLaser() } } };
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();
    }

    public void Dispose() => _scene.Dispose();

    private ProductListItem Row(PriceItem item, Color? color = null)
    {
        var list = _scene.Ui.Add<ProductList>("List");
        list.CellPrefab = OfferTemplates.BuildProductCell(new Qs.Engine.Objects.Entity(_scene.Ui.TemplateHolder.Transform, "Row"), _scene.Ui.Look);
        // Set on the prefab before AddData, since the row is made from the prefab and writes its
        // label while it is being filled.
        list.CellPrefab.TypeColor = color ?? Color.White;
        return list.AddData(new PurchasedResource(item));
    }

    /// <summary>
    /// Materials and reward boxes get no label. A text between &gt; and &lt; is a key without a
    /// translation: the unknown module has no config, so its group is empty and the key is just
    /// GroupName_.
    /// </summary>
    [Theory]
    [InlineData("hornet", ECurrencyType.Ship, "<color=#FFFFFF>Ship:</color> Hornet")]
    [InlineData("soft", ECurrencyType.Material, "Credits")]
    [InlineData("laser_amp_1", ECurrencyType.Module, "<color=#FFFFFF>Weapons:</color> Laser amplifier I")]
    [InlineData("unknown_module", ECurrencyType.Module, "<color=#FFFFFF>>GroupName_<:</color> >unknown_module<")]
    [InlineData("charge_ion", ECurrencyType.Ammo, "<color=#FFFFFF>Lasers:</color> Ion charge")]
    [InlineData("drone_scout", ECurrencyType.Drone, "<color=#FFFFFF>Drone:</color> Scout drone")]
    [InlineData("box_common", ECurrencyType.RewardBox, "Common box")]
    public void A_row_names_the_item_after_the_label_of_its_type(string id, ECurrencyType type, string text)
    {
        var row = Row(new PriceItem { Id = id, Type = type, Count = 1 });

        Assert.Equal(text, row.NameText!.Text);
    }

    [Fact]
    public void The_type_label_takes_the_rows_colour_and_the_count_its_short_form()
    {
        // The colour 255, 128, 0 becomes FF8000 in hexadecimal, and 12,500 is shortened to 12.5
        // thousands.
        var row = Row(new PriceItem { Id = "hornet", Type = ECurrencyType.Ship, Count = 12_500 }, new Color(255, 128, 0));

        Assert.Equal("<color=#FF8000>Ship:</color> Hornet", row.NameText!.Text);
        Assert.Equal("12.5K", row.Count!.Text);
    }

    [Fact]
    public void A_reward_box_shows_the_box_icon()
    {
        var row = Row(new PriceItem { Id = "box_common", Type = ECurrencyType.RewardBox, Count = 1 });

        Assert.Same(_scene.Ui.Icons.Resolver.RewardBoxIcon, row.Icon!.Sprite);
    }

    [Fact]
    public void A_row_of_an_undefined_currency_type_is_an_out_of_range_error()
    {
        // The cast gives a value with no named member. The label method is called directly, so no
        // row or list is involved.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProductListItem.TypeLabel(new PriceItem { Id = "x", Type = (ECurrencyType)3 }, _scene.Ui.Model));
    }
}
