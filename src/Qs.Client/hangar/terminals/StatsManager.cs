/*
 * Compares an item's values at its current level with those at the next and spreads the result
 * over three lists. Populate clears the lists, matches the item with its configuration type and
 * calls the builder for ships, modules or girls. The builders read both values, fetch icons and
 * translations and add rows through AddRow, which drops pairs of zeros, or through AddSkillRow,
 * which does not. Initialize should come first, since rows made before it carry raw tags and no
 * icons. PopulateGirl enters at the girl builder and appends without clearing.
 */
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>
/// What the next upgrade changes, row by row: ordinary rows with an icon, big rows for an active
/// ability's timing and targets, and skill rows that only name a skill.
/// </summary>
public sealed class StatsManager : Behaviour
{
    public const string UnknownItemLog = "Unknown item type ";
    private const string ValueParam = "0";
    private const string CountParam = "N";

    private IconsResolver? _icons;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public StatsList? List { get; set; }

    [field: TemplateField]
    public StatsList? BigList { get; set; }

    [field: TemplateField]
    public StatsList? SkillsList { get; set; }

    /// <summary>Not approximately equal: the difference reaches a millionth of the larger magnitude, or eight times the smallest positive float.</summary>
    public static bool ApproximatelyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>
    /// Must be called explicitly by the owner; until then the translation helpers return the tag
    /// itself and sprite lookups give null.
    /// </summary>
    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _icons = container.Resolve<IconsResolver>();
        _localization = container.Resolve<LocalizationHelper>();
    }

    public void Clear()
    {
        List?.Clear();
        BigList?.Clear();
        SkillsList?.Clear();
    }

    /// <summary>The full view shows the skill rows; the compact one hides them.</summary>
    public void UpdateFormatView(bool isFull) => SkillsList?.Entity.SetActive(isFull);

    public void Populate(UpgradeListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Done before the item is examined, so an unknown item leaves empty lists and not the
        // previous item's rows.
        Clear();
        // Item and configuration have to match as a pair; a ship with a module's configuration, or
        // a null on either side, falls to the default case and is only logged.
        switch (data.Item, data.Config)
        {
            case (ItemShip ship, ConfigShip config):
                AddShipRows(config, ship.Level, Next(ship.Level, config.MaxLevel));
                break;
            case (ItemModule module, ConfigModule config):
                // Modules list changed values only, so at the last level, where both levels are
                // equal, no rows appear.
                AddPassiveRows(config.PassiveModificators, module.Level, Next(module.Level, config.MaxLevel), showAll: false);
                break;
            case (ItemGirl girl, ConfigGirl config):
                AddGirlRows(config, girl.Level, Next(girl.Level, config.MaxLevel));
                break;
            default:
                Engine.Log.For("").Error(UnknownItemLog + (data.Item?.GetType().Name ?? "null"));
                break;
        }
    }

    /// <summary>The rows of a girl going from <paramref name="level"/> to <paramref name="next"/>, after the rows already listed.</summary>
    public void PopulateGirl(int level, int next, ConfigGirl config)
    {
        // The caller's next level is used as given, without the cap at MaxLevel that Populate
        // applies.
        ArgumentNullException.ThrowIfNull(config);
        AddGirlRows(config, level, next);
    }

    /// <summary>The translated "GirlTimeRewardSkill", a space, and each item id of the reward once, translated, joined by ", ".</summary>
    public string GirlTimeRewardSkillText(CollectableReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // A list keeps the order in which ids first appear: groups holding a, b and then b, c give
        // "a, b, c".
        var ids = new List<string>();
        foreach (var group in reward.Groups)
        {
            foreach (var item in group.Items)
            {
                if (!ids.Contains(item.Id))
                {
                    ids.Add(item.Id);
                }
            }
        }

        return Translate("GirlTimeRewardSkill") + " " + string.Join(", ", ids.Select(Translate));
    }

    /// <summary>
    /// Stops at the maximum: level 4 of 5 gives 5, and level 5 of 5 gives 5 again, so old and new
    /// values are read at the same level.
    /// </summary>
    private static int Next(int level, int maxLevel) => Math.Min(level + 1, maxLevel);

    private void AddShipRows(ConfigShip config, int level, int next)
    {
        AddChanged(EModificatorType.Health, config.GetHealth(level), config.GetHealth(next));
        AddChanged(EModificatorType.Shield, config.GetShield(level), config.GetShield(next));
        AddChanged(EModificatorType.Speed, config.GetSpeed(level), config.GetSpeed(next));
        AddChanged(EModificatorType.Cargo, config.GetCargoSize(level), config.GetCargoSize(next));
        // Without slot configuration there is nothing to look up by level; the stat rows added
        // above stay.
        if (config.MaxSlotCount.Count == 0)
        {
            return;
        }

        var current = config.MaxSlotCount.GetSlotsForLevel(level);
        var upcoming = config.MaxSlotCount.GetSlotsForLevel(next);
        var abilityText = TranslateCount("AbilitySlotsCountDescr");
        // Walks the next level's slots, so a type first unlocked there is found too. Its lookup in
        // the current level gives null, which AddSlotRow treats as a start from zero.
        foreach (var slot in upcoming.AbilitiesSlots)
        {
            var old = current.AbilitiesSlots.FirstOrDefault(s => s.AbilityType == slot.AbilityType);
            AddSlotRow(_icons?.AbilitiesSlotSprite, abilityText, old?.Count, slot.Count);
        }

        var moduleText = TranslateCount("TechSlotsCountDescr");
        foreach (var slot in upcoming.ModulesSlots)
        {
            var old = current.ModulesSlots.FirstOrDefault(s => s.ModuleType == slot.ModuleType);
            AddSlotRow(_icons?.ModuleSlotSprite, moduleText, old?.Count, slot.Count);
        }
    }

    private void AddSlotRow(Sprite? sprite, string description, int? oldCount, int newCount)
    {
        // Only growth makes a row. A comparison with null is false, so a new slot type passes:
        // null to 1 shows 0 to 1, 1 to 2 shows both numbers, and 2 to 2 is left out.
        if (oldCount >= newCount)
        {
            return;
        }

        AddRow(List, new StatsListData(sprite, oldCount ?? 0, newCount, UiViewModificator.Default, description, ""));
    }

    private void AddChanged(EModificatorType type, float oldValue, float newValue)
    {
        // The tolerance scales with the values: near 100 it is about 0.0001, so 100 to 100.00005
        // gives no row while 100 to 101 does.
        if (!ApproximatelyEqual(oldValue, newValue))
        {
            AddRow(List, new StatsListData(ModSprite(type), oldValue, newValue, UiViewModificator.Default, TranslateMod("Mod_" + type), ""));
        }
    }

    private void AddPassiveRows(PassiveModificatorsGroup? group, int level, int next, bool showAll)
    {
        foreach (var mod in group?.Modificators ?? [])
        {
            var oldValue = mod.GetValueByLvl(level);
            var newValue = mod.GetValueByLvl(next);
            // With showAll an unchanged value keeps its row, so a girl at her last level still
            // lists what she gives; AddRow then removes only pairs of zeros.
            if (!showAll && ApproximatelyEqual(oldValue, newValue))
            {
                continue;
            }

            AddRow(List, new StatsListData(ModSprite(mod.ModificatorType), oldValue, newValue, mod.UiViewModificator, TranslateMod("Mod_" + mod.ModificatorType), ""));
        }
    }

    private void AddGirlRows(ConfigGirl config, int level, int next)
    {
        switch (config.TypeCase)
        {
            case ConfigGirl.TypeOneofCase.GirlPassiveModificators:
                AddPassiveRows(config.GirlPassiveModificators.PassiveModificators, level, next, showAll: true);
                break;
            case ConfigGirl.TypeOneofCase.Ability:
                AddActiveRows(config.Ability.ActiveModificators, level, next);
                break;
            case ConfigGirl.TypeOneofCase.TimerReward:
                var timer = config.TimerReward;
                AddRow(List, new StatsListData(ModSprite(EModificatorType.ReloadingTimeAll), timer.GetCooldownForLevel(level), timer.GetCooldownForLevel(next),
                    UiViewModificator.InTime, TranslateMod("Mod_" + EModificatorType.ReloadingTimeAll), ""));
                // The reward is read at the current level only, while the cooldown row above
                // compares both levels.
                AddSkillRow(_icons?.TimeRewardSkillIcon, GirlTimeRewardSkillText(timer.GetRewardForLevel(level)));
                break;
            default:
                // A girl without a kind throws, unlike an unknown item in Populate, which is
                // logged; by then Populate has already emptied the lists.
                throw new ArgumentException("The girl card " + config.Id + " has no kind.", nameof(config));
        }
    }

    private void AddActiveRows(IReadOnlyList<ActiveModificatorsGroup> groups, int level, int next)
    {
        if (groups.Count == 0)
        {
            return;
        }

        // The level is a zero-based index held at the last group: with three groups, levels 2 and
        // 5 both read index 2. Level 2 going to 3 then compares a group with itself, though the
        // modificators below still get the true level numbers. A negative level would be out of
        // range.
        var current = groups[Math.Min(groups.Count - 1, level)];
        var upcoming = groups[Math.Min(groups.Count - 1, next)];
        if (current.SpecialEffect != EAbilitySpecialEffect.Nothing)
        {
            // The effect's enum name serves both as the icon id and as the translation tag, so
            // renaming the enum member breaks both lookups. The effect comes from the current
            // group, not the next.
            AddSkillRow(_icons?.GetSpriteById(current.SpecialEffect.ToString()), Translate(current.SpecialEffect.ToString()));
        }

        AddRow(BigList, new StatsListData(null, current.ReloadingTime, upcoming.ReloadingTime, UiViewModificator.InTime, Translate("ActiveModReloadingTime"), ""));
        // A missing duration counts as 0, so a pair without one is dropped by AddRow, while 0 to 5
        // is shown.
        AddRow(BigList, new StatsListData(null, current.Duration?.Seconds ?? 0, upcoming.Duration?.Seconds ?? 0, UiViewModificator.InTime, Translate("ActiveModDuration"), ""));
        AddRow(List, new StatsListData(ModSprite(EModificatorType.DamagePvE), current.Damage, upcoming.Damage, UiViewModificator.Default, TranslateMod("Mod_" + EModificatorType.DamagePvE), ""));
        AddRow(List, new StatsListData(ModSprite(EModificatorType.Distance), current.Distance, upcoming.Distance, UiViewModificator.Default, TranslateMod("Mod_" + EModificatorType.Distance), ""));
        AddRow(BigList, new StatsListData(null, current.MaxCountTarget, upcoming.MaxCountTarget, UiViewModificator.Default, Translate("ActiveModMaxCountTarget"), ""));
        foreach (var mod in current.Modificators)
        {
            var regeneration = mod.ModificatorType is EModificatorType.ShieldRestorePerSec or EModificatorType.HealthRestorePerSec;
            // The two regeneration types use their own texts and a plus sign: HealthRestorePerSec
            // gives the tag "Mod_Girl_HealthRestorePerSec" and the prefix "+".
            var tag = "Mod_" + (regeneration ? "Girl_" : "") + mod.ModificatorType;
            // Modificators are paired by type, not by position, so the groups may order them
            // differently. A type present in just one of the two groups gets no row.
            foreach (var nextMod in upcoming.Modificators)
            {
                if (nextMod.ModificatorType == mod.ModificatorType)
                {
                    AddRow(List, new StatsListData(ModSprite(mod.ModificatorType), mod.GetValueByLvl(level), nextMod.GetValueByLvl(next), mod.UiViewModificator,
                        TranslateMod(tag), regeneration ? "+" : ""));
                }
            }
        }
    }

    /// <summary>Ordinary and big rows whose two values are both exactly 0 are left out.</summary>
    private static void AddRow(StatsList? list, StatsListData row)
    {
        // Tests for zero, not for equality: 3 to 3 stays and the row shows a single value without
        // an arrow.
        if (row.OldValue == 0f && row.NewValue == 0f)
        {
            return;
        }

        list?.AddData(row);
    }

    /// <summary>
    /// Adds to the list directly because a skill row carries two zeros, which AddRow would drop.
    /// </summary>
    private void AddSkillRow(Sprite? sprite, string description) =>
        SkillsList?.AddData(new StatsListData(sprite, 0f, 0f, UiViewModificator.Default, description, ""));

    private Sprite? ModSprite(EModificatorType type) => _icons?.GetSpriteById(type.ToString());

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    private string TranslateMod(string tag) => _localization?.Translate(tag, ValueParam, "") ?? tag;

    private string TranslateCount(string tag) => _localization?.Translate(tag, CountParam, "") ?? tag;
}
