/*
 * Checks that the icon builder draws a distinct picture for each item in the sample game's
 * configs, and that pictures are shared between loads of one builder. IdsOf turns a kind's name
 * into ids, taken from a config file through Load or from the names of an enum. The main test
 * looks up each id, measures with Opaque how much is drawn, and compares hashes of the pixels
 * within the kind. All builders here log to the same sink, so a test can also insist that nothing
 * was warned about.
 */
using System.Security.Cryptography;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Qs.Client.Balance;
using Qs.Client.Scenes;
using Qs.Client.Shop;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.UI.Widgets;
using Qs.TestSupport;

namespace Qs.Client.Tests.Scenes;

/// <summary>Every item the sample game configures has a drawn icon of its own, told apart from the others of its kind.</summary>
public sealed class IconsResolverBuilderTests
{
    /// <summary>
    /// The default settings reject fields the message type doesn't know, so a config that has
    /// drifted from the generated classes fails the test instead of being half read.
    /// </summary>
    private static readonly JsonParser Strict = new(JsonParser.Settings.Default);
    private readonly MemoryLogSink _log = new();
    private readonly IconsResolverBuilder _builder;
    private readonly IconsResolver _icons;

    public IconsResolverBuilderTests()
    {
        // No factory for the charge animation is passed here, which is why this builder's result
        // has a null ChargeAnimationTemplate.
        _builder = new IconsResolverBuilder(new Logger([_log]));
        _icons = _builder.Create();
    }

    /// <summary>
    /// Each name must have a case in IdsOf, which throws on any other.
    /// </summary>
    public static TheoryData<string> Kinds() =>
    [
        "materials", "laser ammunition", "rocket ammunition", "armament modules", "energy modules", "technology modules",
        "drones", "ships", "girls", "reward boxes", "ranks", "corporations", "rarities", "modifiers", "ability effects",
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_item_of_a_kind_has_a_drawn_icon_unlike_the_others_of_its_kind(string kind)
    {
        var ids = IdsOf(kind);
        // Without this check a kind with no ids would skip the loop and pass.
        Assert.NotEmpty(ids);
        // Maps a picture's hash to the id that has it. It starts empty for each kind, so pictures
        // may repeat across kinds but not inside one.
        var looks = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            var sprite = _icons.GetSpriteById(id);
            // An unknown id is answered with the default sprite, not null, so both have to be
            // ruled out.
            Assert.True(sprite is not null && !ReferenceEquals(sprite, _icons.DefaultSprite), kind + ": " + id + " has no icon of its own");
            var pixels = sprite.Texture.Image!.Pixels;
            // Both sides count bytes. A 64 by 64 image has 16384 bytes, so Opaque must exceed
            // 1024, which is more than 256 of its 4096 pixels, or one sixteenth.
            Assert.True(Opaque(pixels) > pixels.Length / 16, kind + ": " + id + " is drawn");
            var look = Convert.ToHexString(SHA256.HashData(pixels));
            Assert.False(looks.TryGetValue(look, out var same), kind + ": " + id + " looks like " + same);
            looks.Add(look, id);
        }

        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Pictures_begun_on_a_worker_are_the_ones_every_load_shares()
    {
        var early = new IconsResolverBuilder(new Logger([_log]));
        early.StartDrawing();
        var first = early.Create();
        // Asking again after the pictures exist must not start a new set; the next line would then
        // get a different sprite object.
        early.StartDrawing();

        Assert.Same(first.GetSpriteById("soft"), early.Create().GetSpriteById("soft"));
        // Sharing stops at the builder: another instance draws its own objects for the same id.
        Assert.NotSame(_icons.GetSpriteById("soft"), first.GetSpriteById("soft"));
    }

    [Fact]
    public void The_fixed_sprites_are_drawn_the_default_answers_an_unknown_id_and_a_second_load_shares_the_pictures()
    {
        Sprite?[] fixedSprites = [_icons.XpSprite, _icons.HonorSprite, _icons.ModuleSlotSprite, _icons.AbilitiesSlotSprite, _icons.TimeRewardSkillIcon, _icons.ItemIcon, _icons.RewardBoxIcon];
        Assert.All(fixedSprites, s => Assert.True(s is not null && !ReferenceEquals(s, _icons.DefaultSprite)));
        Assert.Same(_icons.DefaultSprite, _icons.GetSpriteById("no such item"));
        Assert.Same(_icons.GetSpriteById("soft"), _builder.Create().GetSpriteById("soft"));
    }

    [Theory]
    [InlineData("hard", 550, 1_200)]
    [InlineData("soft", 10_000, 60_000)]
    [InlineData("like", 10, 60)]
    [InlineData("shards", 20, 120)]
    public void Each_store_currency_has_a_small_pile_for_its_small_packs_and_a_big_one_for_its_big_packs(string id, int small, int big)
    {
        var smallPile = _icons.GetSpecialOfferSprite(id, small);
        var bigPile = _icons.GetSpecialOfferSprite(id, big);

        Assert.NotNull(smallPile);
        Assert.NotNull(bigPile);
        Assert.NotSame(smallPile, bigPile);
        Assert.NotSame(_icons.GetSpriteById(id), smallPile);
        // An amount of 1 gives the small pile too, so that picture also serves amounts below the
        // small pack.
        Assert.Same(smallPile, _icons.GetSpecialOfferSprite(id, 1));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("Unusual")]
    [InlineData("Rare")]
    [InlineData("Legendary")]
    public void The_box_chances_name_rarities_that_have_sprites(string rarity) =>
        Assert.NotSame(_icons.DefaultSprite, _icons.GetSpriteById(rarity));

    [Fact]
    public void The_charge_animation_is_made_once_from_its_picture_and_shared_by_every_load()
    {
        using var engine = ClientTestEngine.Create(out _);
        using var assets = new AssetStore(engine);
        // Counts the factory's runs, so the test can show that a second Create reuses the template
        // and does not just build an equal one.
        var made = 0;
        var builder = new IconsResolverBuilder(new Logger([_log]), sprite =>
        {
            made++;
            return assets.CreateTemplate("ChargeAnimation", root => OfferTemplates.BuildChargeAnimation(root, sprite));
        });

        var first = builder.Create().ChargeAnimationTemplate;

        Assert.NotNull(first?.GetComponent<ChargeAnimation>());
        Assert.Same(first, builder.Create().ChargeAnimationTemplate);
        Assert.Equal(1, made);
        Assert.Null(_icons.ChargeAnimationTemplate);
    }

    /// <summary>
    /// Returns the ids exactly as the resolver is asked for them: map keys or Id for most config
    /// items, Name for ranks and corporations, and the C# member names for enums. A new enum member
    /// or config item is therefore tested without a change here.
    /// </summary>
    private static List<string> IdsOf(string kind) => kind switch
    {
        "materials" => [.. Load<ConfigMaterialsManager>("materials.json").Items.Keys],
        "laser ammunition" => Ammunition(EWeaponType.Wlaser),
        "rocket ammunition" => Ammunition(EWeaponType.Wrocket),
        "armament modules" => Modules(EModuleType.Armament),
        "energy modules" => Modules(EModuleType.Energy),
        "technology modules" => Modules(EModuleType.Tech),
        "drones" => [.. Load<ConfigDronesManager>("drones.json").Items.Keys],
        "ships" => [.. Load<ConfigShipsManager>("ships.json").Items.Keys],
        "girls" => [.. Load<GirlsCollection>("girls.json").Girls.Keys],
        "reward boxes" => [.. Load<RewardBoxCollection>("rewardBoxes.json").Boxes.Select(b => b.Id)],
        "ranks" => [.. Load<GamePlaySettings>("gameplay-settings.json").Ranks.Select(r => r.Name)],
        "corporations" => [.. Load<CorporationsCollection>("corporations.json").Corporations.Select(c => c.Name)],
        "rarities" => [.. Enum.GetValues<ERare>().Select(v => v.ToString())],
        "modifiers" => [.. Enum.GetValues<EModificatorType>().Select(v => v.ToString())],
        "ability effects" => [.. Enum.GetValues<EAbilitySpecialEffect>().Select(v => v.ToString())],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static List<string> Ammunition(EWeaponType type) =>
        [.. Load<ConfigAmmosManager>("ammos.json").Ammos.Where(a => a.Type == type).Select(a => a.Id)];

    private static List<string> Modules(EModuleType type) =>
        [.. Load<ConfigModulesManager>("modules.json").Items.Values.Where(m => m.SlotFilter == type).Select(m => m.Id)];

    private static T Load<T>(string file)
        where T : IMessage<T>, new() =>
        Strict.Parse<T>(File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", file)));

    /// <summary>
    /// Gives the number of bytes, not pixels, that belong to mostly opaque pixels, so it can be
    /// compared with the array's length. Alpha is the fourth byte of each pixel, hence the start at
    /// 3 and the step of 4; an alpha of 129 counts and 128 does not.
    /// </summary>
    private static int Opaque(ReadOnlySpan<byte> rgba)
    {
        var count = 0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            count += rgba[i] > 128 ? 1 : 0;
        }

        return count * 4;
    }
}
