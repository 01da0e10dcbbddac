/*
 * Turns the pictures made in code into sprites and puts them into an IconsResolver. Drawing runs
 * once per builder and its result is kept as a task: StartDrawing starts it on a pool thread,
 * Create blocks until it ends, or draws on its own thread if nothing was started. Each Create then
 * returns a new resolver filled with the same arrays and sprites, so a change made to one of those
 * shared objects through one resolver shows in the others.
 */
using System.Globalization;
using Qs.Client.Balance;
using Qs.Client.Balance.Icons;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;
using static Qs.Client.Balance.Icons.IconArt;

namespace Qs.Client.Scenes;

/// <summary>
/// The asset "IconsResolver": the sample game's icons, drawn in code (<see cref="SampleIcons"/>), and the
/// fixed sprites screens share. The pictures are drawn once, off the frame thread from
/// <see cref="StartDrawing"/> on (a start has other work meanwhile), and shared by every load.
/// </summary>
/// <param name="chargeAnimation">Makes the template of the charge animation from its picture; none leaves the resolver without one.</param>
public sealed class IconsResolverBuilder(Logger log, Func<Sprite, Entity>? chargeAnimation = null)
{
    /// <summary>
    /// Made in the first Create that has a charge animation delegate, then reused, so the resolvers
    /// share one template entity. Without a delegate it stays null.
    /// </summary>
    private Entity? _chargeTemplate;

    /// <summary>
    /// Null until drawing is first asked for. A task that failed on the pool thread stays here, so
    /// each later Create throws its exception again; a failure while drawing inside Create leaves
    /// the field null, and the next call draws afresh.
    /// </summary>
    private Task<Drawn>? _drawing;

    /// <summary>Begins drawing the pictures on a worker thread; the first load waits for what is left.</summary>
    public void StartDrawing() => _drawing ??= Task.Run(Draw);

    public IconsResolver Create()
    {
        // GetResult rethrows the drawing's own exception, where Task.Result would wrap it in an
        // AggregateException.
        var drawn = (_drawing ??= Task.FromResult(Draw())).GetAwaiter().GetResult();
        return new IconsResolver(log)
        {
            Serialized = drawn.Materials,
            SerializedSpritesForConfigs = drawn.Items,
            CorporationsIcons = drawn.Corporations,
            RankIcons = drawn.Ranks,
            RareIcons = drawn.Rarities,
            ModificatorIcons = drawn.Modifiers,
            SpecialEffectsIcons = drawn.Effects,
            GirlsIcons = drawn.Girls,
            DefaultSprite = drawn.Default,
            XpSprite = drawn.Xp,
            HonorSprite = drawn.Honor,
            ModuleSlotSprite = drawn.ModuleSlot,
            AbilitiesSlotSprite = drawn.AbilitiesSlot,
            TimeRewardSkillIcon = drawn.TimeReward,
            ItemIcon = drawn.Item,
            RewardBoxIcon = drawn.RewardBox,
            StoreIcons = drawn.Store,
            ChargeAnimationTemplate = _chargeTemplate ??= chargeAnimation?.Invoke(drawn.Charge),
        };
    }

    /// <summary>
    /// Arguments go by position, and neighbours often share a type (Items, Corporations and Ranks,
    /// or the single sprites), so a swapped pair would compile and show wrong icons. Store images
    /// are grouped by id, keeping their order within a group; an image with id "X" and Min 100
    /// gives a sprite named "XPile100".
    /// </summary>
    private static Drawn Draw() => new(
        [.. SampleIcons.MaterialImages().Select(m => new MaterialSettings(m.Id, Of(m.Image, m.Id)))],
        [.. SampleIcons.ItemImages().Select(i => new IconsData(i.Id, Of(i.Image, i.Id)))],
        [.. SampleIcons.CorporationImages().Select(c => new IconsData(c.Id, Of(c.Image, c.Id)))],
        [.. SampleIcons.RankImages().Select(r => new IconsData(r.Id, Of(r.Image, r.Id)))],
        [.. SampleIcons.RarityImages().Select(r => new RareIconsData(r.Rare, Of(r.Image, r.Rare.ToString())))],
        [.. SampleIcons.ModifierImages().Select(m => new IconsDataMods(m.Type, Of(m.Image, m.Type.ToString())))],
        [.. SampleIcons.EffectImages().Select(e => new IconsDataAbilityEffects(e.Effect, Of(e.Image, e.Effect.ToString())))],
        [.. SampleIcons.GirlImages().Select(g => new TexturesData(g.Id, new Texture(g.Image)))],
        Of(Tile(new Color(128, 128, 128), Glyph.Dot, round: false), "Default"),
        Of(Tile(new Color(90, 150, 255), Glyph.Star, round: true), "Xp"),
        Of(Emblem(new Color(255, 196, 70), Glyph.Star), "Honor"),
        Of(Tile(new Color(150, 170, 200), Glyph.Hexagon, round: false), "ModuleSlot"),
        Of(Tile(new Color(170, 140, 255), Glyph.Bolt, round: true), "AbilitiesSlot"),
        Of(Tile(new Color(255, 200, 90), Glyph.Ring, round: true), "TimeReward"),
        Of(Chest(new Color(150, 160, 180), 0), "Item"),
        Of(Chest(new Color(255, 190, 70), 2), "RewardBox"),
        [.. SampleIcons.StoreImages().GroupBy(static s => s.Id).Select(static g => new StoreIcons(g.Key, [.. g.Select(s => new StoreIcon(s.Min, s.Max, Of(s.Image, s.Id + "Pile" + s.Min.ToString(CultureInfo.InvariantCulture))))]))],
        Of(ChargeRing(new Color(120, 220, 255)), "Charge"));

    private static Sprite Of(Image image, string name) => Sprite.Of(new Texture(image), name: name);

    /// <summary>
    /// Carries the result from the drawing thread to Create; its parameter order must match the
    /// argument order in Draw.
    /// </summary>
    private sealed record Drawn(
        MaterialSettings[] Materials,
        IconsData[] Items,
        IconsData[] Corporations,
        IconsData[] Ranks,
        RareIconsData[] Rarities,
        IconsDataMods[] Modifiers,
        IconsDataAbilityEffects[] Effects,
        TexturesData[] Girls,
        Sprite Default,
        Sprite Xp,
        Sprite Honor,
        Sprite ModuleSlot,
        Sprite AbilitiesSlot,
        Sprite TimeReward,
        Sprite Item,
        Sprite RewardBox,
        StoreIcons[] Store,
        Sprite Charge);
}
