/*
 * Checks which stat rows the upgrade window derives from an item and its config, and how their
 * values are written. The constructor opens the real terminal and keeps the stats view of the
 * selected object; tests then call Populate on its StatsManager with their own item and config
 * pairs. Rows reads the data behind a list, while Cell reaches the view drawn for it, so a case
 * can check the computed values and the visible texts separately.
 */
using System.Globalization;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Terminals;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Hangar.Terminals;

public sealed class StatsManagerTests : IDisposable
{
    private readonly UpgradeTerminalScene _t = new();
    private readonly UpgradeTerminalStats _stats;

    public StatsManagerTests()
    {
        // Expected texts such as "2.5" need a point as decimal separator, whatever the machine's
        // culture is.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _stats = _t.Open().SelectedObjectView!.StatsView!;
    }

    public void Dispose() => _t.Dispose();

    private StatsManager Manager => _stats.StatsManager!;

    [Fact]
    public void A_ship_lists_only_what_changes_and_a_slot_type_the_next_level_adds_from_zero()
    {
        var ship = _t.Configs.ShipsManager.Items["sparrow"];
        // The first entry is the current level and the second the next one. Armament stays at 2
        // and so gives no row; Tech is missing from the first entry, so its row runs from 0 to 1.
        ship.MaxSlotCount.Add(Slots((EModuleType.Armament, 2)));
        ship.MaxSlotCount.Add(Slots((EModuleType.Armament, 2), (EModuleType.Tech, 1)));

        Manager.Populate(Data(new ItemShip { ConfigID = "sparrow" }, ship));

        var rows = Rows(Manager.List!);
        // Hull (1000 to 1200) and the Tech slot remain. Shield is 500 at both levels, and speed
        // and cargo size have a single value, so none of them counts as a change.
        Assert.Equal(2, rows.Count);
        Assert.Equal((1000f, 1200f, "Hull "), (rows[0].OldValue, rows[0].NewValue, rows[0].DescriptionLocalized));
        Assert.Equal((0f, 1f, "Module slots "), (rows[1].OldValue, rows[1].NewValue, rows[1].DescriptionLocalized));
        Assert.Same(_t.Ui.Icons.Resolver.ModuleSlotSprite, rows[1].Sprite);
    }

    [Fact]
    public void An_ability_card_shows_its_equal_rows_once_and_its_regeneration_as_a_girl_text_with_a_plus()
    {
        // The zero target count and zero damage must leave no rows, so the big list holds just
        // reloading (60) and duration (10).
        var group = new ActiveModificatorsGroup { ReloadingTime = 60, Duration = new Duration { Seconds = 10 }, MaxCountTarget = 0, Damage = 0 };
        // The values go by level: 5 now and 8 after the upgrade.
        group.Modificators.Add(new Modificator { ModificatorType = EModificatorType.ShieldRestorePerSec, Value = { 5f, 8f } });
        var girl = new ConfigGirl { Id = "vega", MaxLevel = 3, Ability = new ConfigGirlAbility { ActiveModificators = { group } } };

        Manager.Populate(Data(new ItemGirl { ConfigID = "vega" }, girl));

        Assert.Equal([(60f, 60f), (10f, 10f)], Rows(Manager.BigList!).Select(r => (r.OldValue, r.NewValue)));
        var regeneration = Assert.Single(Rows(Manager.List!));
        Assert.Equal(("Shield regeneration ", "+", 5f, 8f), (regeneration.DescriptionLocalized, regeneration.Prefix, regeneration.OldValue, regeneration.NewValue));
        var reload = Cell(Manager.BigList!, 0);
        // Reloading is 60 before and after, so the second value and the arrow are both hidden
        // instead of showing 60 twice.
        Assert.False(reload.Text2!.Entity.ActiveSelf || reload.Arrow!.ActiveSelf);
        var regen = Cell(Manager.List!, 0);
        Assert.Equal(("+5", "+8"), (regen.Text1!.Text, regen.Text2!.Text));
    }

    /// <summary>
    /// The last case is the telling one: 0.05 can't be written with one decimal without losing its
    /// value, so it is printed as it is.
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.05f, "0.05")]
    public void Default_values_are_whole_one_decimal_or_plain(float value, string text) =>
        Assert.Equal(text, StatsListItem.ValueText(value, UiViewModificator.Default, _t.Ui.Localization));

    [Fact]
    public void The_compact_view_hides_only_the_skill_rows()
    {
        Manager.UpdateFormatView(false);
        Assert.Equal((false, true, true), (Manager.SkillsList!.Entity.ActiveSelf, Manager.List!.Entity.ActiveSelf, Manager.BigList!.Entity.ActiveSelf));

        Manager.UpdateFormatView(true);
        Assert.True(Manager.SkillsList.Entity.ActiveSelf);
    }

    [Fact]
    public void An_item_of_another_kind_is_logged_and_gives_no_rows()
    {
        // The config is a valid ship, so it is the item's type alone that makes Populate log an
        // error and leave the list empty.
        Manager.Populate(Data(new ItemModule { ConfigID = "sparrow" }, _t.Configs.ShipsManager.Items["sparrow"]));

        Assert.Contains(_t.Ui.Lines(LogLevel.Error), line => line.Contains(StatsManager.UnknownItemLog + nameof(ItemModule), StringComparison.Ordinal));
        Assert.Equal(0, Manager.List!.Count);
    }

    private static ConfigMaxSlotCount Slots(params (EModuleType Type, int Count)[] modules)
    {
        var slots = new ConfigMaxSlotCount();
        foreach (var (type, count) in modules)
        {
            slots.ModulesSlots.Add(new ConfigMaxSlotModule { ModuleType = type, Count = count });
        }

        return slots;
    }

    /// <summary>
    /// Copies the rows into a list, so a test can index and count them without going back to the
    /// view.
    /// </summary>
    private static List<StatsListData> Rows(StatsList list) =>
        [.. Enumerable.Range(0, list.Count).Select(i => (StatsListData)list.GetItemDataAt(i)!)];

    private static StatsListItem Cell(StatsList list, int i) => (StatsListItem)list.GetItemCellAt(i)!;

    /// <summary>
    /// The scene's model supplies the cargo and user state that the data object works with.
    /// </summary>
    private UpgradeListData Data(IUpgradableItem item, IConfigUpgradableItem config) => new(item, config, _t.Ui.Model);
}
