using Generated.Model;
using Qs.Client.Play.Views;
using Qs.Client.Session.Login;
using Qs.Engine.Rendering;
using static Qs.Client.Balance.Icons.IconArt;

namespace Qs.Client.Balance.Icons;

/// <summary>
/// The icons of the sample game's items, by id and kind, as an editor would have listed them: every
/// material, ammunition, module, drone, ship, girl card, reward box, rank and corporation of the
/// configuration in content/, and every rarity, modifier and ability effect by its value's name.
/// </summary>
public static class SampleIcons
{
    public const int GirlCardRanks = 3;

    private static readonly (string Id, Color Color, Glyph Glyph)[] Currencies =
    [
        ("soft", new(255, 200, 70), Glyph.Star),
        ("hard", new(90, 210, 255), Glyph.Diamond),
        ("like", new(255, 110, 160), Glyph.Heart),
        ("shards", new(180, 130, 255), Glyph.Shards),
        ("coupon", new(120, 220, 120), Glyph.Ticket),
    ];

    private static readonly (string Id, Color Color, int Shape)[] Minerals =
    [
        ("pulsarite", new(120, 200, 255), 0),
        ("neocosmite", new(170, 120, 255), 1),
        ("xenon", new(120, 255, 200), 2),
        ("starstone", new(255, 220, 120), 3),
        ("scrap", new(170, 160, 150), 5),
        ("pirateTech", new(240, 90, 90), 6),
        ("alloyPlate", new(190, 205, 225), 7),
        ("plasmaCell", new(255, 130, 220), 4),
        ("darkMatter", new(110, 80, 170), 8),
    ];

    /// <summary>The girls with their hair, background and hairstyle; each girl's coin takes her colours too.</summary>
    private static readonly (string Id, Color Hair, Color Accent, int Style)[] Girls =
    [
        ("luna", new(210, 220, 240), new(90, 130, 220), 0),
        ("vega", new(150, 90, 220), new(60, 170, 230), 1),
        ("aria", new(250, 205, 90), new(230, 120, 70), 2),
        ("iris", new(110, 200, 120), new(80, 160, 150), 1),
        ("mira", new(250, 140, 190), new(170, 90, 200), 0),
        ("nyx", new(70, 60, 110), new(120, 80, 170), 2),
        ("tessa", new(220, 70, 70), new(230, 170, 80), 0),
        ("sola", new(255, 150, 60), new(240, 210, 90), 1),
    ];

    private static readonly string[] GirlsWithSecondPhoto = ["luna", "aria", "sola"];

    private static readonly (string Id, EWeaponType Weapon, Color Color, int Tier)[] Ammunition =
    [
        ("charge_basic", EWeaponType.Wlaser, new(90, 200, 255), 1),
        ("charge_plasma", EWeaponType.Wlaser, new(255, 120, 220), 2),
        ("charge_ion", EWeaponType.Wlaser, new(140, 255, 160), 3),
        ("mob_laser", EWeaponType.Wlaser, new(255, 90, 80), 0),
        ("mob_plasma", EWeaponType.Wlaser, new(255, 160, 60), 2),
        ("rocket_basic", EWeaponType.Wrocket, new(230, 90, 70), 1),
        ("rocket_heavy", EWeaponType.Wrocket, new(255, 170, 60), 3),
        ("rocket_seeker", EWeaponType.Wrocket, new(110, 200, 255), 2),
        ("mob_rocket", EWeaponType.Wrocket, new(160, 90, 80), 0),
    ];

    private static readonly (string Id, EModuleType Type, Color Color, Glyph Glyph, int Tier)[] Modules =
    [
        ("laser_amp_1", EModuleType.Armament, new(90, 200, 255), Glyph.Bolt, 1),
        ("laser_amp_2", EModuleType.Armament, new(90, 200, 255), Glyph.Bolt, 2),
        ("rocket_rack_1", EModuleType.Armament, new(255, 150, 70), Glyph.Arrow, 1),
        ("rocket_rack_2", EModuleType.Armament, new(255, 150, 70), Glyph.Arrow, 2),
        ("pvp_targeting", EModuleType.Armament, new(255, 90, 90), Glyph.Target, 0),
        ("twin_emitter", EModuleType.Armament, new(170, 140, 255), Glyph.Bars, 0),
        ("shield_gen_1", EModuleType.Energy, new(100, 170, 255), Glyph.Hexagon, 1),
        ("shield_gen_2", EModuleType.Energy, new(100, 170, 255), Glyph.Hexagon, 2),
        ("engine_1", EModuleType.Energy, new(255, 210, 90), Glyph.Triangle, 1),
        ("engine_2", EModuleType.Energy, new(255, 210, 90), Glyph.Triangle, 2),
        ("cargo_bay", EModuleType.Tech, new(200, 180, 140), Glyph.Diamond, 0),
        ("repair_bot", EModuleType.Tech, new(110, 230, 140), Glyph.Cross, 0),
        ("targeting", EModuleType.Tech, new(240, 120, 120), Glyph.Target, 0),
        ("auto_enricher_laser", EModuleType.Tech, new(90, 200, 255), Glyph.Ring, 1),
        ("auto_enricher_shield", EModuleType.Tech, new(100, 170, 255), Glyph.Ring, 2),
        ("xp_booster", EModuleType.Tech, new(120, 140, 255), Glyph.Star, 0),
    ];

    private static readonly (string Id, Color Color, int Arms)[] Drones =
    [
        ("drone_scout", new(170, 180, 200), 2),
        ("drone_guard", new(110, 220, 140), 3),
        ("drone_striker", new(90, 170, 255), 4),
        ("drone_sentinel", new(190, 120, 255), 5),
        ("drone_overlord", new(255, 190, 70), 6),
    ];

    private static readonly (string Id, Color Color, int Studs)[] Boxes =
    [
        ("box_common", new(150, 120, 90), 1),
        ("box_rare", new(90, 150, 230), 2),
        ("box_girl", new(240, 120, 180), 3),
        ("box_pirate", new(200, 70, 70), 0),
    ];

    // The amount from which a pack of the currency shows the big pile.
    private static readonly (string Id, int BigFrom)[] StorePiles = [("hard", 1_000), ("soft", 50_000), ("like", 50), ("shards", 100)];

    private static readonly string[] Ranks =
        ["RankCadet", "RankPilot", "RankLieutenant", "RankCaptain", "RankMajor", "RankColonel", "RankCommodore", "RankAdmiral"];

    private static readonly Glyph[] CorporationSigns = [Glyph.Spiral, Glyph.Star, Glyph.Crescent];

    private static readonly (ERare Rare, Color Color)[] Rarities =
    [
        (ERare.Unusual, new(110, 220, 130)),
        (ERare.Rare, new(90, 160, 255)),
        (ERare.Legendary, new(255, 180, 60)),
    ];

    private static readonly Glyph[] TileGlyphs =
        [Glyph.Star, Glyph.Diamond, Glyph.Bolt, Glyph.Target, Glyph.Cross, Glyph.Arrow, Glyph.Drop, Glyph.Hexagon, Glyph.Ring, Glyph.Bars];

    /// <summary>The shop's pictures of the four store currencies: a small pile below the amount of a big pack, a big pile from it on.</summary>
    public static IEnumerable<(string Id, int Min, int Max, Image Image)> StoreImages()
    {
        foreach (var (id, bigFrom) in StorePiles)
        {
            var (_, color, glyph) = Currencies.First(c => c.Id == id);
            yield return (id, 0, bigFrom - 1, Pile(color, glyph, 2));
            yield return (id, bigFrom, int.MaxValue, Pile(color, glyph, 3));
        }
    }

    /// <summary>The materials: coins for currencies (a girl's coin in her colours), crystals for minerals.</summary>
    public static IEnumerable<(string Id, Image Image)> MaterialImages()
    {
        foreach (var (id, color, glyph) in Currencies)
        {
            yield return (id, Coin(color, glyph));
        }

        foreach (var (id, color, shape) in Minerals)
        {
            yield return (id, Crystal(color, shape));
        }

        foreach (var (id, hair, _, style) in Girls)
        {
            yield return (char.ToUpperInvariant(id[0]) + id[1..] + "Coin", Coin(hair, style == 1 ? Glyph.Crescent : Glyph.Heart));
        }
    }

    /// <summary>The configuration items: ammunition, modules, drones, ships and reward boxes.</summary>
    public static IEnumerable<(string Id, Image Image)> ItemImages()
    {
        foreach (var (id, weapon, color, tier) in Ammunition)
        {
            yield return (id, weapon == EWeaponType.Wrocket ? Rocket(color, tier) : EnergyCell(color, tier));
        }

        foreach (var (id, type, color, glyph, tier) in Modules)
        {
            yield return (id, Module(type, color, glyph, tier));
        }

        foreach (var (id, color, arms) in Drones)
        {
            yield return (id, Drone(color, arms));
        }

        foreach (var kind in ShipSilhouettes.Names)
        {
            yield return (kind, Ship(kind));
        }

        foreach (var (id, color, studs) in Boxes)
        {
            yield return (id, Chest(color, studs));
        }
    }

    /// <summary>The upgrade terminal's level art: each ship's silhouette under "Upgrades/Ships/" and each module's tile under "Upgrades/Modules/", drawn when first asked for.</summary>
    public static IEnumerable<(string Key, Func<Image> Draw)> UpgradeArt()
    {
        foreach (var kind in ShipSilhouettes.Names)
        {
            yield return ("Upgrades/Ships/" + kind, () => Ship(kind));
        }

        foreach (var (id, type, color, glyph, tier) in Modules)
        {
            yield return ("Upgrades/Modules/" + id, () => Module(type, color, glyph, tier));
        }
    }

    public static IEnumerable<(string Id, Image Image)> GirlImages()
    {
        foreach (var (id, hair, accent, style) in Girls)
        {
            yield return (id, Portrait(hair, accent, style));
        }
    }

    /// <summary>Each girl's three card arts, as the girls' configuration names them: "Girls/" + id + "/Card1" to "Card3".</summary>
    public static IEnumerable<(string Girl, int Rank, Func<Image> Draw)> GirlCardImages()
    {
        foreach (var (id, hair, accent, style) in Girls)
        {
            for (var rank = 1; rank <= GirlCardRanks; rank++)
            {
                var drawn = rank;
                yield return (id, rank, () => Card(hair, accent, style, drawn));
            }
        }
    }

    /// <summary>Each girl's picture in the collection: her first card art.</summary>
    public static IEnumerable<(string Girl, Func<Image> Draw)> GirlCollectionImages() =>
        Girls.Select(g => (g.Id, (Func<Image>)(() => Card(g.Hair, g.Accent, g.Style, 1))));

    /// <summary>
    /// Each girl's chat art under the addresses of her conversation: "Girls/" + id + "/Avatar" and "/Photo1",
    /// and "/Photo2" for the girls whose conversation sends a second picture.
    /// </summary>
    public static IEnumerable<(string Address, Func<Image> Draw)> GirlChatImages()
    {
        foreach (var (id, hair, accent, style) in Girls)
        {
            yield return ("Girls/" + id + "/Avatar", () => ChatAvatar(hair, accent, style));
            yield return ("Girls/" + id + "/Photo1", () => ChatPhoto(hair, accent, style, 1));
            if (GirlsWithSecondPhoto.Contains(id))
            {
                yield return ("Girls/" + id + "/Photo2", () => ChatPhoto(hair, accent, style, 2));
            }
        }
    }

    public static IEnumerable<(string Id, Image Image)> RankImages() => Ranks.Select((id, i) => (id, Rank(i)));

    public static IEnumerable<(string Id, Image Image)> CorporationImages() =>
        LoginTemplates.CorporationColors.Select((corporation, i) => (corporation.Name, Emblem(corporation.Color, CorporationSigns[i % CorporationSigns.Length])));

    public static IEnumerable<(ERare Rare, Image Image)> RarityImages() => Rarities.Select((r, i) => (r.Rare, Badge(r.Color, i + 1)));

    /// <summary>Every modifier type: a square tile, its hue and glyph taken from its place in the type.</summary>
    public static IEnumerable<(EModificatorType Type, Image Image)> ModifierImages()
    {
        var values = Enum.GetValues<EModificatorType>();
        return values.Select((type, i) => (type, Tile(Hue((float)i / values.Length), TileGlyphs[i % TileGlyphs.Length], round: false)));
    }

    /// <summary>Every ability effect: a round tile, its hue and glyph taken from its place in the type.</summary>
    public static IEnumerable<(EAbilitySpecialEffect Effect, Image Image)> EffectImages()
    {
        var values = Enum.GetValues<EAbilitySpecialEffect>();
        return values.Select((effect, i) => (effect, Tile(Hue(0.08f + ((float)i / values.Length)), TileGlyphs[(i * 3) % TileGlyphs.Length], round: true)));
    }
}
