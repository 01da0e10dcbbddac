/*
 * Checks the cargo hold, a store of materials by id: spending, adding, weighing the load and
 * trimming it to a capacity. Hold seeds the entries directly, so counts of zero or below can be
 * set up, and Keys exposes the store order that several results depend on. AddMaterial may leave
 * an entry at or below zero until CleanUp runs, while AddReward and a trim that cuts something end
 * with that clean-up. Trimming derives one share from the weighed load, cuts the materials in
 * store order and reports each cut through a callback.
 */
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Stores;

public sealed class CargoManagerTests
{
    private static CargoManager Hold(params (string Id, int Count)[] entries)
    {
        var cargo = new CargoManager();
        foreach (var (id, count) in entries)
        {
            cargo.Items.Add(id, new CargoMaterial { ConfigID = id, Count = count });
        }

        return cargo;
    }

    private static string[] Keys(CargoManager cargo) => [.. cargo.Items.Keys];

    /// <summary>
    /// Columns are id, count, spent, left and whether soft is still stored. Spending the full 30
    /// removes the entry, 31 is refused with 30 kept, and a zero count or an empty id passes
    /// without taking anything.
    /// </summary>
    [Theory]
    [InlineData("soft", 30, true, 0, false)]
    [InlineData("soft", 31, false, 30, true)]
    [InlineData("soft", 29, true, 1, true)]
    [InlineData("soft", 0, true, 30, true)]
    [InlineData("", 5, true, 30, true)]
    [InlineData("hard", 1, false, 30, true)]
    public void Spend_takes_the_count_or_refuses_without_a_change(string id, int count, bool spent, int left, bool softKept)
    {
        var cargo = Hold(("soft", 30));

        Assert.Equal(spent, cargo.Spend(Material(id, count)));
        Assert.Equal(left, cargo.GetCount("soft"));
        Assert.Equal(softKept, cargo.TryGetItem("soft") is not null);
    }

    [Fact]
    public void A_missing_request_passes()
    {
        var cargo = Hold(("soft", 1));

        Assert.True(cargo.Spend(null));
        Assert.True(cargo.IsEnoughMaterial(null));
        Assert.Equal(1, cargo.GetCount("soft"));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(-5, false, 0)]
    [InlineData(4, true, 4)]
    public void Adding_to_an_absent_material_needs_a_count_of_one_or_more(int count, bool created, int held)
    {
        var cargo = new CargoManager();

        cargo.AddMaterial(Material("A", count));

        Assert.Equal(created, cargo.TryGetItem("A") is not null);
        Assert.Equal(held, cargo.GetCount("A"));
    }

    [Fact]
    public void A_present_entry_keeps_its_place_below_zero_until_the_clean_up()
    {
        var cargo = Hold(("A", 3), ("B", 1));

        // 3 - 5 = -2: an existing entry accepts a negative count and goes below zero, unlike an
        // absent one, which is not created.
        cargo.AddMaterial(Material("A", -5));
        cargo.AddMaterial(Item("B", ECurrencyType.Ammo, 100));

        Assert.Equal(["A", "B"], Keys(cargo));
        Assert.Equal(-2, cargo.GetCount("A"));
        Assert.Equal(1, cargo.GetCount("B"));
        cargo.CleanUp();
        Assert.Equal(["B"], Keys(cargo));
    }

    [Fact]
    public void AddMaterials_answers_whether_the_list_held_a_material()
    {
        var cargo = new CargoManager();

        Assert.True(cargo.AddMaterials([Material("A", 5), Item("L", ECurrencyType.Ammo, 10)]));
        Assert.False(cargo.AddMaterials([Item("L", ECurrencyType.Ammo, 10)]));
        Assert.False(cargo.AddMaterials([]));
        // True means that a material was in the list, not that something was stored: Z with count
        // 0 creates no entry, as the keys below show.
        Assert.True(cargo.AddMaterials([Material("Z", 0)]));
        Assert.Equal(["A"], Keys(cargo));
    }

    [Fact]
    public void A_missing_list_is_reported_without_a_line_end()
    {
        // Must be in place before the calls, because both report the null list on the console and
        // return false instead of throwing.
        using var console = new ConsoleCapture();

        Assert.False(new CargoManager().AddMaterials(null));
        Assert.False(new WeaponAmmosManager().AddAmmos(null));

        Assert.Equal("CargoManager AddMaterials requests in null" + "WeaponAmmosManager AddAmmos requests in null\n", console.Text);
    }

    [Fact]
    public void AddReward_adds_the_materials_then_cleans_up()
    {
        var cargo = Hold(("A", 2), ("B", 1));

        // A falls to 2 - 2 = 0 and is cleaned up, while C is appended after B.
        Assert.True(cargo.AddReward(new Reward { Xp = 5, Items = { Material("A", -2), Material("C", 3) } }));

        Assert.Equal(["B", "C"], Keys(cargo));
    }

    /// <summary>
    /// Columns are the case name, the requests, whether they pass, and the counts of A and B
    /// afterwards from a start of 10 and 3. Repeated ids are summed first: 6 + 6 = 12 exceeds 10
    /// although each 6 alone would fit.
    /// </summary>
    public static TheoryData<string, PriceItem?[], bool, int, int> Lists => new()
    {
        { "short of the second takes nothing", [Material("A", 2), Material("B", 5)], false, 10, 3 },
        { "one id twice is checked against the sum", [Material("A", 6), Material("A", 6)], false, 10, 3 },
        { "the sum within the stock is taken", [Material("A", 4), Material("A", 6), Material("B", 3)], true, 0, 0 },
        { "missing entries are skipped", [null, Material("B", 1)], true, 10, 2 },
        { "an empty list passes", [], true, 10, 3 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_is_spent_whole_or_not_at_all(string because, PriceItem?[] requests, bool spent, int a, int b)
    {
        var cargo = Hold(("A", 10), ("B", 3));

        // The check must agree with the spend that follows and must not change the hold, or the
        // counts below would be off.
        Assert.Equal(spent, cargo.IsEnoughMaterials(requests));
        Assert.True(spent == cargo.SpendItems(requests), because);
        Assert.Equal(a, cargo.GetCount("A"));
        Assert.Equal(b, cargo.GetCount("B"));
    }

    [Fact]
    public void Weighing_counts_weighted_materials_at_least_one_each()
    {
        var cargo = Hold(("A", 90), ("B", 61), ("C", 1), ("soft", 1000), ("unknown", 5));

        // A counts 90, B's 61 units count 30 and C's single unit is lifted to 1, giving 121; soft
        // and the unconfigured id add nothing. The minimum of 1 applies even to an entry with
        // count 0.
        Assert.Equal(121, cargo.GetAmountOfResourcesInCargo(Configs()));
        Assert.Equal(1, Hold(("A", 0)).GetAmountOfResourcesInCargo(Configs()));
    }

    [Fact]
    public void Trimming_cuts_each_weighted_material_by_the_same_share_in_store_order()
    {
        var cargo = Hold(("A", 90), ("soft", 1000), ("B", 61), ("C", 1));
        var calls = new List<(string Id, int Cut, int CountSeen)>();

        cargo.RemoveUnnecessaryResources(100, Configs(), (id, cut) => calls.Add((id, cut, cargo.GetCount(id))));

        // The load is 121, so the share to cut is 21 / 121 = 0.1736: A loses 15.62, rounded to 16,
        // B loses 10.59, rounded to 11, and C loses 0.17, rounded to 0. The callback runs after
        // each cut, so it sees the new count, and it also runs for a cut of 0.
        Assert.Equal([("A", 16, 74), ("B", 11, 50), ("C", 0, 1)], calls);
        Assert.Equal(1000, cargo.GetCount("soft"));
        Assert.Equal(100, cargo.GetAmountOfResourcesInCargo(Configs()));
    }

    [Fact]
    public void Trimming_rounds_halves_up_and_runs_once()
    {
        var cargo = Hold(("A", 195), ("D", 5));

        // The share is 100 / 200 = 0.5, so A loses 97.5, rounded to 98, and D loses 2.5, rounded
        // to 3. The load ends at 99, under the capacity, because rounding is not corrected by a
        // second pass. A null callback is accepted.
        cargo.RemoveUnnecessaryResources(100, Configs(), null);

        Assert.Equal(97, cargo.GetCount("A"));
        Assert.Equal(2, cargo.GetCount("D"));
        Assert.Equal(99, cargo.GetAmountOfResourcesInCargo(Configs()));
    }

    [Fact]
    public void Trimming_drops_what_it_cut_to_nothing_after_the_callbacks()
    {
        var cargo = Hold(("A", 1), ("C", 30));
        var seen = new List<(int Count, int Entries)>();

        cargo.RemoveUnnecessaryResources(2, Configs(), (id, _) => seen.Add((cargo.GetCount(id), cargo.Items.Count)));

        // Two entries are still stored during both callbacks, although A is already at 0; removal
        // waits until the loop is over.
        Assert.Equal([(0, 2), (15, 2)], seen);
        Assert.Equal(["C"], Keys(cargo));
    }

    [Fact]
    public void A_callback_that_changes_the_hold_neither_breaks_the_trim_nor_gets_its_added_or_removed_keys_cut()
    {
        var cargo = Hold(("A", 90), ("B", 61), ("C", 1));
        var calls = new List<string>();

        // The keys to cut are settled before the callbacks run. B is gone when its turn comes and
        // is skipped, and D arrives too late to be cut, so the hold may end above the capacity.
        cargo.RemoveUnnecessaryResources(100, Configs(), (id, _) =>
        {
            calls.Add(id);
            if (id == "A")
            {
                cargo.Items.Remove("B");
                cargo.AddMaterial(Material("D", 50));
            }
        });

        Assert.Equal(["A", "C"], calls);
        Assert.Equal(50, cargo.GetCount("D"));
        Assert.Equal(74, cargo.GetCount("A"));
    }

    [Fact]
    public void A_load_within_the_capacity_changes_nothing()
    {
        var cargo = Hold(("A", 100), ("B", -1));
        var calls = 0;

        // A weighs 100 and the negative B still counts 1, so the load of 101 exactly meets the
        // capacity. The early exit also skips the clean-up, which is why B stays at -1.
        cargo.RemoveUnnecessaryResources(101, Configs(), (_, _) => calls++);

        Assert.Equal(0, calls);
        Assert.Equal(-1, cargo.GetCount("B"));
    }

    /// <summary>
    /// The 2.5 row sets this apart from the default .NET Math.Round, which rounds halves to even
    /// and would give 2.
    /// </summary>
    [Theory]
    [InlineData(2.5, 3)]
    [InlineData(-2.5, -3)]
    [InlineData(97.5, 98)]
    [InlineData(15.62, 16)]
    [InlineData(0.49, 0)]
    [InlineData(-0.49, 0)]
    [InlineData(-0.5, -1)]
    public void RoundToInt_rounds_halves_away_from_zero(double value, int expected) =>
        Assert.Equal(expected, CargoManager.RoundToInt(value));
}
