/*
 * Tests when a claimed ability start is accepted, given the cards a player's records hold and the
 * starts already accepted. A claim describes what the client says it used, the records supply the
 * installed cards, and the girls collection supplies the limits of each card. AbilityStarts keeps
 * earlier starts between calls, so tests about cooldowns reuse one instance while others take a
 * new one to begin without history. The helpers at the end build clocks, records and cards, and
 * the Start overloads pass the newest record first.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.Shared.Mmo.Gameplay;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Combat;

public sealed class AbilityStartsTests
{
    private const int TicksPerSecond = 10;
    private const long Now = 1_000_000;
    private const int Wave = 1;
    private const int StrongWave = 2;
    private const int Boost = 3;
    /// <summary>
    /// Seconds from a wave's start to the end of its cooldown: the duration of 1 plus the reload of
    /// 60, as set on the cards below.
    /// </summary>
    private const long WaveActive = 1 + 60;

    /// <summary>
    /// The two waves differ only in damage, 100 against 900, so a claim's damage decides whether
    /// one or both can explain it. The boost has no special effect and is recognised by its shield
    /// value.
    /// </summary>
    private static readonly GirlsCollection Girls = new()
    {
        Girls =
        {
            ["wave"] = Card(EAbilitySpecialEffect.ImpulseWave, duration: 1, reload: 60, damage: 100, distance: 40),
            ["strong"] = Card(EAbilitySpecialEffect.ImpulseWave, duration: 1, reload: 60, damage: 900, distance: 40),
            ["boost"] = Card(EAbilitySpecialEffect.Nothing, duration: 5, reload: 20, shield: 300),
        },
    };

    private static AbilityClaim WaveOf(int damage) => AbilityClaim.Of(new InvokeImpulseWavePacket { Distance = 40, Duration = 1, Damage = damage });

    /// <summary>
    /// The card's values are inclusive upper limits, so 40 fits and 40.01 does not. Lower claims
    /// fit, even a negative damage, but a negative distance or duration does not. NaN needs its own
    /// row because every ordered comparison with it is false, so a check written only as "greater
    /// than the limit" would let it pass.
    /// </summary>
    [Theory]
    [InlineData(40f, 1, 100, true)]
    [InlineData(0f, 0, -5, true)]
    [InlineData(40.01f, 1, 100, false)]
    [InlineData(float.NaN, 1, 100, false)]
    [InlineData(-1f, 1, 100, false)]
    [InlineData(40f, 2, 100, false)]
    [InlineData(40f, -1, 100, false)]
    [InlineData(40f, 1, 101, false)]
    public void An_impulse_wave_fits_its_level_group_up_to_its_distance_duration_and_damage(float distance, int duration, int damage, bool fits)
    {
        var group = Girls.GetGirlById("wave")!.Ability.GroupAt(0)!;

        Assert.Equal(fits, AbilityClaim.Of(new InvokeImpulseWavePacket { Distance = distance, Duration = duration, Damage = damage }).Fits(group, 0));
        // The distance may well be within range here; the claim fails because the card's effect is
        // an impulse wave and not chain lightning.
        Assert.False(AbilityClaim.Of(new InvokeChainLightningPacket { Distance = distance }).Fits(group, 0));
    }

    /// <summary>
    /// The cooldown of 61 seconds ends early by the allowance, so readyTick is the first accepted
    /// tick and the one before it is refused. Acceptance at readyTick also shows that the refused
    /// attempt did not restart the cooldown.
    /// </summary>
    [Fact]
    public void A_start_within_the_cooldown_is_refused_until_the_allowance_before_its_end_or_a_stored_skip()
    {
        var starts = new AbilityStarts();
        var record = Fitted(Slot(Wave, "wave"));
        var readyTick = (WaveActive - AbilityStarts.AllowanceSeconds) * TicksPerSecond;

        Assert.True(Start(starts, WaveOf(100), At(0), record));
        Assert.False(Start(starts, WaveOf(100), At(readyTick - 1), record));
        Assert.True(Start(starts, WaveOf(100), At(readyTick), record));

        // One second after the second start its cooldown still runs, which the plain record
        // confirms. The other record stores a last use exactly 61 seconds back, so by its account
        // the card is ready, and that lifts the bound.
        var later = At(readyTick + 10);
        var skipped = Fitted(Slot(Wave, "wave", lastUse: later.NowSeconds - WaveActive));
        Assert.False(Start(starts, WaveOf(100), later, record));
        Assert.True(Start(starts, WaveOf(100), later, skipped, record));
    }

    /// <summary>
    /// Each record breaks one link between the player and the card: a locked slot, a selected
    /// second layout without slots, an active ship id that is not in the hangar, and no card at
    /// all.
    /// </summary>
    [Fact]
    public void A_card_counts_only_from_an_open_slot_of_the_active_ships_selected_layout()
    {
        var locked = Fitted(Slot(Wave, "wave"));
        locked.HangarManager.Items[1].Configurations[0].AbilitiesSlots[0].Locked = true;
        var otherLayout = Fitted(Slot(Wave, "wave"));
        otherLayout.HangarManager.Items[1].SelectedConfiguration = 1;
        otherLayout.HangarManager.Items[1].Configurations.Add(new ItemShipConfiguration());
        var otherShip = Fitted(Slot(Wave, "wave"));
        otherShip.ActiveShipId = 9;

        // The claim's damage of 0 fits the card and each record gets a fresh AbilityStarts, so
        // neither limits nor cooldowns can cause the refusal.
        foreach (var record in new[] { locked, otherLayout, otherShip, Fitted() })
            Assert.False(Start(new AbilityStarts(), WaveOf(0), At(0), record));
    }

    /// <summary>
    /// Damage 100 fits both cards, so tick 0 uses the first slot, tick 1 falls to the strong card
    /// because the first is cooling down, and tick 2 finds both busy.
    /// </summary>
    [Fact]
    public void The_first_card_in_slot_order_that_allows_the_start_counts_and_a_record_of_the_window_still_bounds()
    {
        var starts = new AbilityStarts();
        var both = Fitted(Slot(Wave, "wave"), Slot(StrongWave, "strong"));

        Assert.True(Start(starts, WaveOf(100), At(0), both, out var first));
        Assert.True(Start(starts, WaveOf(100), At(1), both, out var second));
        Assert.False(Start(starts, WaveOf(100), At(2), both));
        Assert.Equal((Wave, StrongWave), (first.UniqueId, second.UniqueId));

        // The newest record has no cards, yet the older one passed along with it still allows the
        // start. Damage 900 exceeds the first wave's 100, so the strong card is picked although it
        // sits in the second slot.
        var unfitted = Fitted();
        Assert.True(Start(new AbilityStarts(), WaveOf(900), At(0), unfitted, both, out var older));
        Assert.Equal(StrongWave, older.UniqueId);
    }

    /// <summary>
    /// With a duration of 3 seconds the start at tick 0 ends at tick 30. A repeat at tick 20 is
    /// accepted but keeps that end, otherwise repeated claims could stretch the effect without
    /// limit. At tick 30 the run is over and the reload of 100 seconds applies, so the end tick
    /// itself no longer belongs to the run.
    /// </summary>
    [Fact]
    public void A_flag_claimed_again_while_its_start_runs_holds_to_that_starts_end()
    {
        var starts = new AbilityStarts();
        var record = Fitted(Slot(Wave, "guard"));
        var girls = new GirlsCollection { Girls = { ["guard"] = Card(EAbilitySpecialEffect.Invulnerability, duration: 3, reload: 100) } };
        var claim = AbilityClaim.Flag(EAbilitySpecialEffect.Invulnerability);

        Assert.True(starts.TryStart([Entry(record)], girls, claim, At(0), out _, out var end));
        Assert.True(starts.TryStart([Entry(record)], girls, claim, At(20), out _, out var again));
        Assert.False(starts.TryStart([Entry(record)], girls, claim, At(30), out _, out _));
        Assert.Equal((3 * TicksPerSecond, 3 * TicksPerSecond), (end, again));
    }

    /// <summary>
    /// The amount is the smaller of 300 and the room below the larger of 300 and the maximum. At
    /// 900 of 1000 there is room for 100, and with a maximum of only 100 the ceiling becomes 300,
    /// so the whole value is added.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 300)]
    [InlineData(900, 1000, 100)]
    [InlineData(1000, 1000, 0)]
    [InlineData(0, 100, 300)]
    public void A_shield_ability_adds_at_most_its_value_up_to_the_larger_of_it_and_the_maximum(int shield, int max, int added)
    {
        var starts = new AbilityStarts();
        var record = Fitted(Slot(Boost, "boost"));

        Assert.True(Start(starts, AbilityClaim.Shield, At(0), record, out var card));
        Assert.Equal(added, card.Group.ShieldBoost(card.Level, max, shield));
        // One second later the boost is still cooling down, and a record holding only a wave card
        // cannot explain a shield claim at all.
        Assert.False(Start(starts, AbilityClaim.Shield, At(TicksPerSecond), record));
        Assert.False(Start(new AbilityStarts(), AbilityClaim.Shield, At(0), Fitted(Slot(Wave, "wave"))));
    }

    /// <summary>
    /// Ties both clocks together: the tick count for cooldowns and the wall clock seconds for
    /// comparison with stored last uses. Integer division keeps the seconds whole, so ticks 0 to 9
    /// share one second.
    /// </summary>
    private static StartClock At(long tick) => new(tick, TicksPerSecond, Now + (tick / TicksPerSecond));

    private static bool Start(AbilityStarts starts, AbilityClaim claim, StartClock clock, User record) =>
        Start(starts, claim, clock, record, out _);

    private static bool Start(AbilityStarts starts, AbilityClaim claim, StartClock clock, User record, out AbilityCard card) =>
        starts.TryStart([Entry(record)], Girls, claim, clock, out card, out _);

    /// <summary>
    /// The newest record goes first in the list, the order in which the tests expect records to be
    /// searched.
    /// </summary>
    private static bool Start(AbilityStarts starts, AbilityClaim claim, StartClock clock, User newest, User older, out AbilityCard card) =>
        starts.TryStart([Entry(newest), Entry(older)], Girls, claim, clock, out card, out _);

    private static bool Start(AbilityStarts starts, AbilityClaim claim, StartClock clock, User newest, User older) =>
        Start(starts, claim, clock, newest, older, out _);

    private static RecordEntry Entry(User record) => new(record, 0, null);

    private static (int UniqueId, string ConfigId, long LastUse) Slot(int uniqueId, string configId, long lastUse = 0) =>
        (uniqueId, configId, lastUse);

    /// <summary>A record whose active ship's selected layout holds the cards in open ability slots, in order.</summary>
    private static User Fitted(params (int UniqueId, string ConfigId, long LastUse)[] cards)
    {
        var layout = new ItemShipConfiguration();
        var record = new User { ActiveShipId = 1, HangarManager = new HangarManager(), GirlsManager = new GirlsManager() };
        foreach (var (uniqueId, configId, lastUse) in cards)
        {
            // A card counts only if a slot names its id and the player also owns an item under
            // that id, so both are written together. Slots are open by default, since Locked
            // starts as false.
            layout.AbilitiesSlots.Add(new AbilitySlot { InstalledItemId = uniqueId });
            record.GirlsManager.Items[uniqueId] = new ItemGirl { UniqueID = uniqueId, ConfigID = configId, AbilityLastUse = new Timestamp { Seconds = lastUse } };
        }

        record.HangarManager.Items[1] = new ItemShip { UniqueID = 1, Configurations = { layout } };
        return record;
    }

    /// <summary>
    /// Builds a card with a single modifier group, which is why the tests read group 0.
    /// </summary>
    private static ConfigGirl Card(EAbilitySpecialEffect effect, long duration, int reload, int damage = 0, float distance = 0, int shield = 0)
    {
        var group = new ActiveModificatorsGroup
        {
            SpecialEffect = effect,
            Duration = new Duration { Seconds = duration },
            ReloadingTime = reload,
            Damage = damage,
            Distance = distance,
        };
        // The shield modifier is added only for a positive value, so wave and guard cards carry
        // none and cannot serve a shield claim.
        if (shield > 0)
            group.Modificators.Add(new Modificator { ModificatorType = EModificatorType.Shield, Value = { shield } });
        return new ConfigGirl { Ability = new ConfigGirlAbility { ActiveModificators = { group } } };
    }
}
