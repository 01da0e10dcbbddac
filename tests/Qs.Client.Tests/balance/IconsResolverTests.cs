/*
 * Checks how IconsResolver picks a sprite for an id, a shop offer or a girl, and what it logs when
 * ids clash or nothing fits. The tests build a resolver through one helper, which fills it with a
 * fixed material, a default sprite and a rarity icon, and takes the other icon lists as arguments.
 * Sprites are told apart by name or by reference, and the log lines are read back from a memory
 * sink shared by the helper and the assertions.
 */
using Generated.Model;
using Qs.Client.Balance;
using Qs.Engine.Logging;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Balance;

public sealed class IconsResolverTests
{
    private readonly MemoryLogSink _log = new();
    private readonly Sprite _default = Made("default");
    private readonly Sprite _hard = Made("hard material");

    /// <summary>
    /// Gives each call its own texture, so two sprites are never the same object and Assert.Same
    /// can tell them apart even when their ids collide.
    /// </summary>
    private static Sprite Made(string name, int width = 4, int height = 4) =>
        Sprite.Of(new Texture(new Image(width, height)), name: name);

    /// <summary>
    /// The null entry in Serialized is deliberate: lookups must pass over gaps in the list. Lists
    /// left out stay null, which the resolver must accept as well.
    /// </summary>
    private IconsResolver Resolver(
        IReadOnlyList<IconsData?>? configs = null,
        IReadOnlyList<StoreIcons?>? store = null,
        IReadOnlyList<TexturesData?>? girls = null) => new(new Logger([_log]))
        {
            DefaultSprite = _default,
            Serialized = [new MaterialSettings("hard", _hard), null],
            SerializedSpritesForConfigs = configs,
            RareIcons = [new RareIconsData(ERare.Legendary, Made("legendary"))],
            StoreIcons = store,
            GirlsIcons = girls,
        };

    private string[] Lines(LogLevel level) => [.. _log.Entries.Where(e => e.Level == level).Select(e => e.Message)];

    [Fact]
    public void A_material_wins_over_a_config_icon_of_its_id_and_the_first_of_two_config_icons_wins_each_with_one_error()
    {
        var first = Made("first ship");
        var resolver = Resolver(configs: [new IconsData("hard", Made("hard icon")), new IconsData("ship", first), new IconsData("ship", Made("second ship"))]);

        // "hard" is both a material and a config icon, and the material wins. "ship" is given
        // twice as a config icon, and the first stays. Each clash logs one error, so two lines are
        // expected below.
        Assert.Same(_hard, resolver.GetSpriteById("hard"));
        Assert.Same(first, resolver.GetSpriteById("ship"));
        Assert.Equal("legendary", resolver.GetSpriteById("Legendary")!.Name);
        Assert.Equal(["[IconsResolver] Duplicate sprite id: hard", "[IconsResolver] Duplicate sprite id: ship"], Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("unknown", "default")]
    [InlineData("Hard", "default")]
    public void A_missing_id_gives_none_and_an_unknown_one_the_default_sprite(string? id, string? sprite)
    {
        // Null and empty ids give no sprite at all, while "Hard" falls to the default because ids
        // are matched by case and only "hard" is known.
        Assert.Equal(sprite, Resolver().GetSpriteById(id)?.Name);
    }

    [Theory]
    [InlineData("hard", 100, "hard 100+")]
    [InlineData("hard", 99, "hard 1-99")]
    [InlineData("soft", 5, "soft second")]
    [InlineData("hard", 1000, "hard material")]
    public void A_shop_picture_is_the_first_range_that_holds_the_count_else_the_materials_sprite(string material, int count, string sprite)
    {
        // Both ends of a range count: 99 falls in 1-99 and 100 in 100-999. For "soft" and 5, the
        // first entry holds only 10-20, so the search must go on past the null to the second
        // "soft" entry with 1-9.
        var resolver = Resolver(store:
        [
            new StoreIcons("hard", [new StoreIcon(1, 99, Made("hard 1-99")), new StoreIcon(100, 999, Made("hard 100+"))]),
            new StoreIcons("soft", [new StoreIcon(10, 20, Made("soft first"))]),
            null,
            new StoreIcons("soft", [new StoreIcon(1, 9, Made("soft second"))]),
        ]);

        Assert.Equal(sprite, resolver.GetSpecialOfferSprite(material, count)!.Name);
        // 1000 lies outside both "hard" ranges, so the material's own sprite is used and a warning
        // tells of it; the other cases must log no warning.
        Assert.Equal(count == 1000 ? ["Not found special offer sprite for materialName: hard count: 1000"] : [], Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_girl_picture_is_a_new_sprite_over_the_whole_texture()
    {
        var texture = new Texture(new Image(512, 256));
        var resolver = Resolver(girls: [new TexturesData("luna", texture)]);

        var sprite = resolver.GetSpriteById("luna")!;

        Assert.Same(texture, sprite.Texture);
        // The source rectangle must follow the texture's size, here 512 by 256.
        Assert.Equal(new Rect(0, 0, 512, 256), sprite.Source);
    }

    [Fact]
    public void Material_settings_are_found_by_id_or_reported_missing()
    {
        var resolver = Resolver();

        Assert.Same(_hard, resolver.GetMaterialSettingsById("hard")!.Sprite);
        Assert.Null(resolver.GetMaterialSettingsById("soft"));
        Assert.Equal(["[IconsResolver] Not found MaterialSettings for materialId: soft"], Lines(LogLevel.Warning));
    }
}
