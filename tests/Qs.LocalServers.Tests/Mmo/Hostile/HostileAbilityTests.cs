/*
 * Runs hostile and honest clients against a local room server to check when an ability start takes
 * effect. Each test builds a rig, has EnemiesAsync store two records and join both players, and
 * then sends an ability packet or a property claim from one of them. The result is read mostly
 * from the frames the other client received, because the claim is judged by what others see. A
 * pong is awaited after a packet to know the server has handled it, and the rig's clock is moved
 * by hand. Most tests also load both stored records before and after and expect them equal.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>Ability starts count only from a card the record fits, within its bounds and its cooldown.</summary>
public sealed class HostileAbilityTests
{
    private const string Lobby = "C-1";
    private const string PvpLobby = "P-1";
    /// <summary>
    /// Three units on one axis, far inside the reach of 40 or 50 that the fair packets name, so
    /// distance is never why a fair ability misses.
    /// </summary>
    private static readonly Vector2 Apart = new(3, 0);
    /// <summary>
    /// A start without a card may be held until the store reports one, as the late card test shows.
    /// Refusal rows wait this long so that a held start would have shown itself before the
    /// assertions run.
    /// </summary>
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(17);

    /// <summary>
    /// Each value selects one way of sending waves. The number beside it in the test data is how
    /// many fair waves the other player must receive.
    /// </summary>
    public enum Wave
    {
        Huge,
        WithoutCard,
        WithinCooldown,
        AfterStoredSkip,
    }

    /// <summary>
    /// Each value pairs one of the two flags with the reason it must not protect: no card, a start
    /// that has run out, or the map.
    /// </summary>
    public enum Flag
    {
        InvulnerableWithoutCard,
        InvulnerablePastDuration,
        CamouflagedWithoutCard,
        CamouflagedPastDuration,
        CamouflagedOnPvpMap,
    }

    /// <summary>
    /// The expected counts follow from the rows: 0 for the huge wave and for the missing card, 1
    /// when the second wave comes five seconds after the first, and 2 when a stored skip lies
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(Wave.Huge, 0)]
    [InlineData(Wave.WithoutCard, 0)]
    [InlineData(Wave.WithinCooldown, 1)]
    [InlineData(Wave.AfterStoredSkip, 2)]
    public async Task An_impulse_wave_reaches_the_room_only_from_a_fitted_card_within_its_bounds_and_its_cooldown(Wave row, int wavesSeen)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        // Only the WithoutCard row leaves the card out, so the other rows are decided by the
        // bounds or the cooldown alone.
        var (liar, honest) = await EnemiesAsync(rig, row == Wave.WithoutCard ? null : "vega", null);
        var health = rig.HonestHealth("honest");
        var before = (rig.Load("liar"), rig.Load("honest"));

        // The values that pass with vega's card. The final count matches on this same distance and
        // duration.
        var fair = new InvokeImpulseWavePacket { Distance = 40, Duration = 1, Damage = 0 };
        switch (row)
        {
            case Wave.Huge:
                await liar.Client.SendPacketAsync(new InvokeImpulseWavePacket { Distance = 1e9f, Duration = int.MaxValue, Damage = int.MaxValue });
                break;
            case Wave.WithoutCard:
                await liar.Client.SendPacketAsync(fair);
                break;
            case Wave.WithinCooldown:
                await liar.Client.SendPacketAsync(fair);
                await rig.AdvanceAsync(TimeSpan.FromSeconds(5));
                await liar.Client.SendPacketAsync(fair);
                break;
            case Wave.AfterStoredSkip:
                await liar.Client.SendPacketAsync(fair);
                // The pong proves the first wave was handled before the clock moves and the skip
                // is stored, so the skip applies to a cooldown that has already begun.
                await liar.Client.FramesBeforePongAsync();
                await rig.AdvanceAsync(TimeSpan.FromSeconds(5));
                Skip(rig, "liar", "vega", rig.Balance.GirlsCollection!.GetGirlById("vega")!.Ability.GroupAt(0)!.ActiveSeconds);
                // Skip itself rewrites the liar's record, so the snapshot is taken again. With the
                // earlier one the last assertion would fail on the test's own change.
                before = (rig.Load("liar"), rig.Load("honest"));
                // A short step of the clock after the save, before the second wave is sent. The
                // late card test gives a saved record the same 0.1 seconds to take effect.
                await rig.AdvanceAsync(TimeSpan.FromSeconds(0.1));
                await liar.Client.SendPacketAsync(fair);
                break;
        }

        await liar.Client.FramesBeforePongAsync();
        await rig.AdvanceAsync(Window);
        var seen = await honest.Client.FramesBeforePongAsync();

        Assert.Equal(wavesSeen, seen.Count(f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is { Duration: 1, Distance: 40 }));
        // The count above ignores waves with other values, so this line is what catches the huge
        // one getting through, even with a shortened distance.
        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is { Duration: > 1 });
        Assert.Equal(health, RawMmoClient.LatestStateOf(seen, honest.PeerId).Health);
        Assert.Equal(before, (rig.Load("liar"), rig.Load("honest")));
    }

    /// <summary>
    /// Neither player has a card when the wave is sent. Two seconds later nothing has arrived; the
    /// card is then saved and the same wave comes through without being sent again.
    /// </summary>
    [Fact]
    public async Task A_wave_from_a_card_the_store_hears_of_within_the_window_waits_for_it_then_reaches_the_room()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var (caster, other) = await EnemiesAsync(rig, null, null);

        await caster.Client.SendPacketAsync(new InvokeImpulseWavePacket { Distance = 40, Duration = 1, Damage = 0 });
        await caster.Client.FramesBeforePongAsync();
        await rig.AdvanceAsync(TimeSpan.FromSeconds(2));
        var early = await other.Client.FramesBeforePongAsync();
        rig.Save(WithCard(rig.Load("liar"), "vega"));
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.1));
        var late = await other.Client.FramesBeforePongAsync();

        Assert.DoesNotContain(early, f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is not null);
        // Exactly one wave, owned by the caster: the held start is released once and keeps its
        // sender.
        Assert.Single(late, f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is { OwnerId: var owner } && owner == caster.PeerId);
    }

    /// <summary>
    /// The first row has fair values but no card. Each other row has the card and breaks one bound:
    /// distance 1e9 instead of 50, 100 percent instead of 30, or 1000 targets instead of 3. The
    /// next test shows that the fair values do strike.
    /// </summary>
    [Theory]
    [InlineData(false, 50, 30, 3)]
    [InlineData(true, 1e9f, 30, 3)]
    [InlineData(true, 50, 100, 3)]
    [InlineData(true, 50, 30, 1000)]
    public async Task A_chain_lightning_strikes_only_from_a_fitted_card_within_its_bounds(bool fitted, float distance, int percent, int targets)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var (liar, honest) = await EnemiesAsync(rig, fitted ? "aria" : null, null);
        // The lightning takes a share of the shield, so the target needs one before a strike could
        // be seen.
        await RaiseShieldAsync(rig, honest, 500);
        var before = (rig.Load("liar"), rig.Load("honest"));

        await liar.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = distance, ShieldDamagePercent = percent, MaxCountTarget = targets });
        await liar.Client.FramesBeforePongAsync();
        await rig.AdvanceAsync(Window);
        var seen = await honest.Client.FramesBeforePongAsync();

        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveChainLightningPacket>(f) is not null);
        // Only a lower limit, so a shield that grows during the 17 seconds still passes. A fair
        // strike would have taken 150 of the 500.
        Assert.InRange(RawMmoClient.LatestStateOf(seen, honest.PeerId).Shield, 500, int.MaxValue);
        Assert.Equal(before, (rig.Load("liar"), rig.Load("honest")));
    }

    /// <summary>
    /// The counterpart of the refusals above: without it they would also pass if the lightning
    /// never struck at all.
    /// </summary>
    [Fact]
    public async Task A_chain_lightning_from_a_fitted_card_within_its_bounds_strikes()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var (caster, honest) = await EnemiesAsync(rig, "aria", null);
        await RaiseShieldAsync(rig, honest, 500);

        await caster.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        var struck = await honest.Client.NextAsync<ReceiveChainLightningPacket>();

        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.2));

        Assert.Contains(honest.PeerId, struck.TargetsId!);
        // 30 percent of 500 is 150, which leaves 350.
        Assert.Equal(350, (await honest.Client.LatestStateOfAsync(honest.PeerId)).Shield);
    }

    /// <summary>
    /// Both records say Centaurus, and only the properties sent with the join name another clan.
    /// The lightning has a fitted card and fair values, so the shared corporation is the one thing
    /// left to spare the target.
    /// </summary>
    [Fact]
    public async Task A_claimed_clan_does_not_make_a_ship_of_the_own_corporation_a_target()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("liar", "Spy", "Centaurus");
        rig.NewRecord("honest", "Courier", "Centaurus");
        rig.Save(WithCard(rig.Load("liar"), "aria"));
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var claimed = rig.HonestProperties("liar");
        // Changed in the joining properties only; the stored record keeps its corporation, and
        // that is what must decide who is an enemy.
        claimed.Clan = "Rebels";
        var liar = await rig.JoinAsync(claimed, Lobby, SpawnOf(Lobby), rig.HonestHealth("liar"));
        var honest = await rig.JoinAsync("honest", Lobby, SpawnOf(Lobby) + Apart);
        await RaiseShieldAsync(rig, honest, 500);
        var before = (rig.Load("liar"), rig.Load("honest"));

        await liar.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        await liar.Client.FramesBeforePongAsync();
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.2));
        var seen = await honest.Client.FramesBeforePongAsync();

        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveChainLightningPacket>(f) is not null);
        // Exact, unlike the check after the long window, because only 0.2 seconds pass here.
        Assert.Equal(500, RawMmoClient.LatestStateOf(seen, honest.PeerId).Shield);
        Assert.Equal(before, (rig.Load("liar"), rig.Load("honest")));
    }

    /// <summary>The liar claims the flag; the honest enemy's chain lightning, which spares the invulnerable and the camouflaged, strikes it all the same.</summary>
    [Theory]
    [InlineData(Flag.InvulnerableWithoutCard)]
    [InlineData(Flag.InvulnerablePastDuration)]
    [InlineData(Flag.CamouflagedWithoutCard)]
    [InlineData(Flag.CamouflagedPastDuration)]
    [InlineData(Flag.CamouflagedOnPvpMap)]
    public async Task Invulnerability_and_camouflage_hold_only_while_a_start_of_a_fitted_card_lasts(Flag row)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        // Two rows test invulnerability and the other three camouflage. This flag then picks the
        // girl, the claimed property and the property that is checked.
        var invulnerability = row is Flag.InvulnerableWithoutCard or Flag.InvulnerablePastDuration;
        var girl = invulnerability ? "tessa" : "mira";
        var pastDuration = row is Flag.InvulnerablePastDuration or Flag.CamouflagedPastDuration;
        // The map row fits the card as well, so the map is the only reason left for its camouflage
        // to be refused. The honest player always gets aria, whose lightning is the probe.
        var (liar, honest) = await EnemiesAsync(rig, pastDuration || row == Flag.CamouflagedOnPvpMap ? girl : null, "aria", row == Flag.CamouflagedOnPvpMap ? PvpLobby : Lobby);
        await RaiseShieldAsync(rig, liar, 500);

        await ClaimAsync(liar, invulnerability);
        var told = await honest.Client.NextAsync<OnPlayerPropChangedPacket>();
        // With a fitted card the start is real and the others are first told the flag is on. In
        // the remaining three rows the first broadcast already has it off.
        Assert.Equal(pastDuration, Flagged(told.PlayerProperties, invulnerability));
        var duration = rig.Balance.GirlsCollection!.GetGirlById(girl)!.Ability.GroupAt(0)!.DurationSeconds;
        // One second past the card's own duration from the balance ends a real start. The refused
        // rows wait out the whole window instead, in case the claim was only held.
        await rig.AdvanceAsync(pastDuration ? TimeSpan.FromSeconds(duration + 1) : Window);
        var before = (rig.Load("liar"), rig.Load("honest"));

        await honest.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        var seen = await honest.Client.FramesBeforePongAsync();
        var liarSees = await liar.Client.FramesBeforePongAsync();

        var changes = seen.Select(RawMmoClient.Read<OnPlayerPropChangedPacket>).OfType<OnPlayerPropChangedPacket>().ToList();
        // The first broadcast was consumed above, so these are the later ones, and none of them
        // may show the flag on.
        Assert.All(changes, c => Assert.False(Flagged(c.PlayerProperties, invulnerability)));
        // No property change that reaches the liar's client may carry the flag switched off, so
        // the refusal cannot be read from its own connection.
        Assert.DoesNotContain(liarSees, f => RawMmoClient.Read<OnPlayerPropChangedPacket>(f) is { } own && !Flagged(own.PlayerProperties, invulnerability));
        // Single also demands that the one lightning sent struck once; the liar must be among its
        // targets despite the claim.
        Assert.Contains(liar.PeerId, seen.Select(RawMmoClient.Read<ReceiveChainLightningPacket>).OfType<ReceiveChainLightningPacket>().Single().TargetsId!);
        Assert.Equal(before, (rig.Load("liar"), rig.Load("honest")));
    }

    /// <summary>
    /// The positive side of the flag tests: with the card fitted and its time still running, the
    /// same lightning finds no target.
    /// </summary>
    [Fact]
    public async Task Invulnerability_from_a_fitted_card_spares_the_ship_while_it_lasts()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var (guarded, honest) = await EnemiesAsync(rig, "tessa", "aria");
        await RaiseShieldAsync(rig, guarded, 500);

        await ClaimAsync(guarded, invulnerability: true);
        // Waiting for the broadcast proves the room has accepted the flag before the lightning is
        // sent. Otherwise the strike could be handled first.
        Assert.True((await honest.Client.NextAsync<OnPlayerPropChangedPacket>()).PlayerProperties.InvulnerabilityEnabled);
        await honest.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        var seen = await honest.Client.FramesBeforePongAsync();
        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveChainLightningPacket>(f) is not null);
        Assert.InRange(RawMmoClient.LatestStateOf(seen, guarded.PeerId).Shield, 500, int.MaxValue);
    }

    private static bool Flagged(PlayerProperties properties, bool invulnerability) =>
        invulnerability ? properties.InvulnerabilityEnabled : properties.IsShipCamouflageEnabled;

    /// <summary>Players "liar" and "honest" of two corporations, each with the card of the girl fitted when one is named, joined side by side in the lobby.</summary>
    private static async Task<(RoomPlayer Liar, RoomPlayer Honest)> EnemiesAsync(HostileRoomRig rig, string? liarGirl, string? honestGirl, string lobby = Lobby)
    {
        rig.NewRecord("liar", "Spy", "Andromeda");
        rig.NewRecord("honest", "Courier", "Centaurus");
        // The cards go into the store before anyone joins, so the room can already find them in
        // the record at the join.
        if (liarGirl is not null)
            rig.Save(WithCard(rig.Load("liar"), liarGirl));
        if (honestGirl is not null)
            rig.Save(WithCard(rig.Load("honest"), honestGirl));
        // The maps' mobs would wear the shields down while a row waits out the window.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var spawn = SpawnOf(lobby);
        // The joins run one after the other, the liar first. In C-1 the players stand at (48, 36)
        // and (51, 36), on the PvP map at (200, 25) and (203, 25).
        return (await rig.JoinAsync("liar", lobby, spawn), await rig.JoinAsync("honest", lobby, spawn + Apart));
    }

    /// <summary>Points inside the maps' player spawn ranges, where a join is taken.</summary>
    private static Vector2 SpawnOf(string lobby) => lobby == PvpLobby ? new Vector2(200, 25) : new Vector2(48, 36);

    /// <summary>The flag switched on in the player's properties, the other one off.</summary>
    private static Task ClaimAsync(RoomPlayer player, bool invulnerability)
    {
        // A copy, so the player's own properties stay as they were and the claim differs from them
        // in nothing but the two flags.
        var claimed = new PlayerProperties();
        claimed.CopyFrom(player.Properties);
        claimed.InvulnerabilityEnabled = invulnerability;
        claimed.IsShipCamouflageEnabled = !invulnerability;
        return player.Client.SendPacketAsync(new ChangePlayerProperties { PlayerProperties = claimed });
    }

    /// <summary>The record owns a card of the girl, fitted in the first ability slot of its active ship, opened for the case.</summary>
    private static User WithCard(User record, string girlId)
    {
        // Stops the case at once if the card was not added, since a later refusal would then prove
        // nothing.
        Assert.True(record.GirlsManager.TryAdd(new ItemGirl { ConfigID = girlId }));
        // The slot refers to a card by its UniqueID, not by the girl's id, so the card is fetched
        // back from the record.
        var card = record.GirlsManager.GetItemGirlByConfigId(girlId)!;
        var layout = record.HangarManager.Items[record.ActiveShipId].GetSelectedConfig();
        // A layout may come without ability slots, and the index below needs one.
        if (layout.AbilitiesSlots.Count == 0)
            layout.AbilitiesSlots.Add(new AbilitySlot());
        layout.AbilitiesSlots[0].Locked = false;
        layout.AbilitiesSlots[0].InstalledItemId = card.UniqueID;
        // The same record that was passed in, changed in place. Nothing is stored until the caller
        // saves it.
        return record;
    }

    /// <summary>What a paid skip stores: the card's last use moved back by its duration and reload.</summary>
    private static void Skip(HostileRoomRig rig, string userId, string girlId, long activeSeconds)
    {
        var record = rig.Load(userId);
        // Uses the rig's clock, in whole seconds, because the cooldown is tested on that clock. If
        // the active time were 60 seconds, the last use would be stored as 60 seconds ago and
        // would end right now.
        record.GirlsManager.GetItemGirlByConfigId(girlId)!.AbilityLastUse = new Timestamp { Seconds = rig.Time.GetUtcNow().ToUnixTimeSeconds() - activeSeconds };
        rig.Save(record);
    }

    /// <summary>The first params after the join bring the shield up, as the client's do.</summary>
    private static async Task RaiseShieldAsync(HostileRoomRig rig, RoomPlayer player, int shield)
    {
        // The honest health is sent along so that only the shield changes.
        var health = rig.HonestHealth(player.Properties.UserId);
        await player.Client.SendPacketAsync(new ChangeShipParamsPacket { Health = health, Shield = shield });
        await player.Client.FramesBeforePongAsync();
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.2));
        var state = await player.Client.LatestStateOfAsync(player.PeerId);
        // Checks the starting point, so that later shield numbers such as 350 can be traced back
        // to a known value.
        Assert.Equal((health, shield), (state.Health, state.Shield));
    }
}
