using System.Globalization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>
/// Turns the text ids of the configuration (materials, items, girl cards, ranks, corporations, and
/// the names of rarities, modifiers and ability effects) into sprites, and holds the fixed sprites
/// screens share. Its lists are content; the lookup tables are built at the first lookup and never
/// change afterwards. A material's sprite wins over a list entry of its id, an earlier list over a
/// later one. Unknown ids give <see cref="DefaultSprite"/>.
/// </summary>
public sealed class IconsResolver
{
    private readonly LogChannel _log;
    private Dictionary<string, Sprite?>? _dictionarySprites;
    private Dictionary<string, MaterialSettings>? _dictionaryMaterials;

    public IconsResolver(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log.For("");
    }

    public IReadOnlyList<MaterialSettings?>? Serialized { get; init; }

    public IReadOnlyList<IconsData?>? SerializedSpritesForConfigs { get; init; }

    public IReadOnlyList<IconsData?>? CorporationsIcons { get; init; }

    public IReadOnlyList<IconsData?>? RankIcons { get; init; }

    public IReadOnlyList<RareIconsData?>? RareIcons { get; init; }

    public IReadOnlyList<IconsDataMods?>? ModificatorIcons { get; init; }

    public IReadOnlyList<IconsDataAbilityEffects?>? SpecialEffectsIcons { get; init; }

    public IReadOnlyList<TexturesData?>? GirlsIcons { get; init; }

    public IReadOnlyList<StoreIcons?>? StoreIcons { get; init; }

    public Sprite? DefaultSprite { get; init; }

    public Sprite? XpSprite { get; init; }

    public Sprite? HonorSprite { get; init; }

    public Sprite? ModuleSlotSprite { get; init; }

    public Sprite? AbilitiesSlotSprite { get; init; }

    public Sprite? TimeRewardSkillIcon { get; init; }

    public Sprite? ItemIcon { get; init; }

    public Sprite? RewardBoxIcon { get; init; }

    /// <summary>The charging animation shown on an offer while it is processed.</summary>
    public Entity? ChargeAnimationTemplate { get; init; }

    /// <summary>The sprite of <paramref name="id"/>; the default sprite for an unknown id, none for a missing or empty one.</summary>
    public Sprite? GetSpriteById(string? id)
    {
        var sprites = PrepareDictionary();
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        lock (sprites)
        {
            return sprites.TryGetValue(id, out var sprite) ? sprite : DefaultSprite;
        }
    }

    /// <summary>The first shop picture of the material whose range holds <paramref name="count"/>, else the material's own sprite.</summary>
    public Sprite? GetSpecialOfferSprite(string materialName, int count)
    {
        foreach (var entry in StoreIcons ?? [])
        {
            if (entry is null || !string.Equals(entry.Name, materialName, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var icon in entry.Icons ?? [])
            {
                if (icon is not null && icon.Min <= count && count <= icon.Max)
                {
                    return icon.ProductIcon;
                }
            }
        }

        _log.Warning("Not found special offer sprite for materialName: " + materialName + " count: " + count.ToString(CultureInfo.InvariantCulture));
        return GetSpriteById(materialName);
    }

    public MaterialSettings? GetMaterialSettingsById(string id)
    {
        PrepareDictionary();
        if (id is not null && _dictionaryMaterials!.TryGetValue(id, out var settings))
        {
            return settings;
        }

        _log.Warning("[IconsResolver] Not found MaterialSettings for materialId: " + id);
        return null;
    }

    /// <summary>Builds both tables once; the sprite table is kept before it is filled, so a failure part-way is not retried.</summary>
    public Dictionary<string, Sprite?> PrepareDictionary()
    {
        if (_dictionarySprites is not null)
        {
            return _dictionarySprites;
        }

        var sprites = _dictionarySprites = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        var materials = _dictionaryMaterials = new Dictionary<string, MaterialSettings>(StringComparer.Ordinal);
        foreach (var material in Serialized ?? [])
        {
            if (material is not null)
            {
                materials[material.Name] = material;
                sprites[material.Name] = material.Sprite;
            }
        }

        Add(sprites, SerializedSpritesForConfigs);
        Add(sprites, CorporationsIcons);
        Add(sprites, RankIcons);
        Add(sprites, RareIcons);
        Add(sprites, ModificatorIcons);
        Add(sprites, SpecialEffectsIcons);
        Add(sprites, GirlsIcons);
        return sprites;
    }

    private void Add(Dictionary<string, Sprite?> sprites, IEnumerable<IIconData?>? icons)
    {
        foreach (var icon in icons ?? [])
        {
            if (icon is null)
            {
                continue;
            }

            var id = icon.GetId;
            if (sprites.ContainsKey(id))
            {
                _log.Error("[IconsResolver] Duplicate sprite id: " + id);
            }
            else
            {
                sprites.Add(id, icon.GetSprite);
            }
        }
    }
}
