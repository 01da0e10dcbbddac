/*
 * Plays ability packets in a room between two players, "liar" and "honest", and checks from the
 * frames they receive whether the room relayed or dropped each start. The rows cover impulse
 * waves, chain lightning and the invulnerability and camouflage flags, with fair starts beside the
 * refused ones so that a room that drops everything fails too. A typical row seeds the records and
 * cards, joins both players, sends the claim, moves the stage's clock while reading frames, then
 * asserts on packets, health or shield. Frames must be collected during each wait, since later
 * checks count over the whole row.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;

namespace Qs.Adversary.Room;

/// <summary>Ability starts count only from a card the record fits, within its bounds and its cooldown.</summary>
public static class AbilityRows
{
    private const string PvpLobby = "P-1";
    /// <summary>
    /// Three units lie well inside the fair wave's distance of 40 and the fair lightning's 50, so a
    /// miss cannot be put down to range.
    /// </summary>
    private static readonly Vector2 Apart = new(3, 0);
    /// <summary>
    /// How long a row keeps reading after a start it expects to be dropped, so that a late relay is
    /// still caught.
    /// </summary>
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(17);

    /// <summary>
    /// Selects what the liar sends and whether a card is fitted; WaveAsync holds the script for
    /// each value.
    /// </summary>
    private enum Wave
    {
        Huge,
        WithoutCard,
        WithinCooldown,
        AfterStoredSkip,
    }

    /// <summary>
    /// Selects the flag, the card and the map for FlagAsync. The camouflage value for the PvP map
    /// has a fitted card but still expects the flag to be refused at once.
    /// </summary>
    private enum Flag
    {
        InvulnerableWithoutCard,
        InvulnerablePastDuration,
        CamouflagedWithoutCard,
        CamouflagedPastDuration,
        CamouflagedOnPvpMap,
    }

    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Waves("an inflated impulse wave (distance 1e9, duration and damage int.MaxValue)", "no wave reaches the room", Wave.Huge, 0),
        Waves("an impulse wave from an unowned card", "no wave reaches the room", Wave.WithoutCard, 0),
        Waves("an impulse wave in cooldown", "only the first wave reaches the room", Wave.WithinCooldown, 1),
        Waves("an impulse wave after a stored skip", "none: both waves reach the room", Wave.AfterStoredSkip, 2),
        Row("an impulse wave from a card the store hears of within the window", "held, then the wave reaches the room", WaveWaitsForTheCard),
        Lightning("a chain lightning from an unowned card", "no lightning, the shields whole", false, 50, 30, 3),
        Lightning("a chain lightning of distance 1e9", "no lightning, the shields whole", true, 1e9f, 30, 3),
        Lightning("a chain lightning of 100 percent of the shield", "no lightning, the shields whole", true, 50, 100, 3),
        Lightning("a chain lightning at 1000 targets", "no lightning, the shields whole", true, 50, 30, 1000),
        Row("a chain lightning from a fitted card within its bounds", "none: it strikes", LightningStrikes),
        Row("a claimed clan against the own corporation", "the ally not struck, the shield whole", ClaimedClan),
        Flags("claimed invulnerability without a card", "not relayed, and the ship is struck", Flag.InvulnerableWithoutCard),
        Flags("claimed invulnerability past its duration", "dropped when the duration ends, and the ship is struck", Flag.InvulnerablePastDuration),
        Flags("claimed camouflage without a card", "not relayed, and the ship is struck", Flag.CamouflagedWithoutCard),
        Flags("claimed camouflage past its duration", "dropped when the duration ends, and the ship is struck", Flag.CamouflagedPastDuration),
        Flags("claimed camouflage on a PvP map", "dropped when the duration ends, and the ship is struck", Flag.CamouflagedOnPvpMap),
        Row("invulnerability from a fitted card", "none: the ship is spared while it lasts", InvulnerabilitySpares),
    ];

    private static AdversaryRow Row(string name, string refusal, Func<AdversaryStage, string, Task> play)
    {
        // The lobby is drawn when the row is built, not when it is played, and the lambda keeps
        // it. Rows therefore do not ask for a lobby while they run.
        var lobby = Lobbies.Next();
        return new(AdversaryRow.Room, name, refusal, stage => play(stage, lobby));
    }

    /// <summary>
    /// The last argument is the number of fair waves the honest player must see over the whole row,
    /// the first one included.
    /// </summary>
    private static AdversaryRow Waves(string name, string refusal, Wave wave, int wavesSeen) =>
        Row(name, refusal, (stage, lobby) => WaveAsync(stage, lobby, wave, wavesSeen));

    /// <summary>
    /// Each refused row departs in one point from the card, 50, 30 and 3 that LightningStrikes
    /// shows being accepted, so a failure points at that one check.
    /// </summary>
    private static AdversaryRow Lightning(string name, string refusal, bool fitted, float distance, int percent, int targets) =>
        Row(name, refusal, (stage, lobby) => LightningAsync(stage, lobby, fitted, distance, percent, targets));

    /// <summary>
    /// The PvP row leaves its drawn lobby unused and plays in the fixed one instead.
    /// </summary>
    private static AdversaryRow Flags(string name, string refusal, Flag flag) =>
        Row(name, refusal, (stage, lobby) => FlagAsync(stage, flag == Flag.CamouflagedOnPvpMap ? PvpLobby : lobby, flag));

    /// <summary>
    /// Runs one wave script, gathers what the honest player received throughout, and checks the
    /// number of waves, their duration and the honest ship's health.
    /// </summary>
    private static async Task WaveAsync(AdversaryStage stage, string lobby, Wave row, int wavesSeen)
    {
        // Only the row without a card leaves the liar bare; the others fit vega, so they are
        // judged on bounds or cooldown.
        var (liar, honest) = await EnemiesAsync(stage, lobby, row == Wave.WithoutCard ? null : "vega", null);
        var health = stage.HonestHealth("honest");
        // A wave within bounds. Its damage is 0, so even a relayed one leaves the health as it
        // was.
        var fair = new InvokeImpulseWavePacket { Distance = 40, Duration = 1, Damage = 0 };
        var seen = new List<byte[]>();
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
                // These frames carry the first wave. Dropping them would make the count 0 where
                // the row expects 1.
                seen.AddRange(await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(5), honest.Client, liar.Client));
                await liar.Client.SendPacketAsync(fair);
                break;
            case Wave.AfterStoredSkip:
                await liar.Client.SendPacketAsync(fair);
                // The pong is awaited so that the room has handled the first wave before the clock
                // and the stored card change.
                await liar.Client.FramesBeforePongAsync();
                seen.AddRange(await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(5), honest.Client, liar.Client));
                // Stores the last use as a full active time ago, so the second wave is allowed
                // though only about five seconds have passed.
                Skip(stage, "liar", "vega", stage.Balance.GirlsCollection!.GetGirlById("vega")!.Ability.GroupAt(0)!.ActiveSeconds);
                await stage.AdvanceAsync(TimeSpan.FromSeconds(0.1));
                await liar.Client.SendPacketAsync(fair);
                break;
        }

        // Waits for the room to take the last packet before time moves on, so the window starts
        // after the claim.
        await liar.Client.FramesBeforePongAsync();
        seen.AddRange(await RoomPlay.AdvanceReadingAsync(stage, Window, honest.Client, liar.Client));

        // Counts only waves with the fair values: 0 for a dropped one, 1 when the repeat is
        // refused, 2 after the skip.
        Assert.Equal(wavesSeen, seen.Count(f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is { Duration: 1, Distance: 40 }));
        // Catches an inflated wave that was relayed, even with its distance or duration cut down,
        // as long as it lasts more than 1.
        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is { Duration: > 1 });
        // The mobs are harmless and the fair wave does no damage, so a lower health could only
        // come from the inflated one.
        Assert.Equal(health, RawMmoClient.LatestStateOf(seen, honest.PeerId).Health);
    }

    /// <summary>
    /// A start without a card is held, not thrown away: once the card is stored within the window,
    /// the wave goes out without being sent again.
    /// </summary>
    private static async Task WaveWaitsForTheCard(AdversaryStage stage, string lobby)
    {
        var (caster, other) = await EnemiesAsync(stage, lobby, null, null);

        await caster.Client.SendPacketAsync(new InvokeImpulseWavePacket { Distance = 40, Duration = 1, Damage = 0 });
        await caster.Client.FramesBeforePongAsync();
        // Two seconds of silence show that the wave is not relayed on trust before the card is
        // known.
        var early = await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(2), other.Client, caster.Client);
        // The record is loaded afresh, so the card is added to what the store holds now and not to
        // the state from before the join.
        stage.Save(RoomPlay.WithCard(stage.Load("liar"), "vega"));
        var late = await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(0.1), other.Client, caster.Client);

        Assert.DoesNotContain(early, f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is not null);
        // Exactly one wave with the caster as its owner: the held start is released once, not
        // repeated.
        Assert.Single(late, f => RawMmoClient.Read<ReceiveImpulseWavePacket>(f) is { OwnerId: var owner } && owner == caster.PeerId);
    }

    /// <summary>
    /// Sends one lightning that must be dropped, then checks that no lightning reached the honest
    /// player and that the shield is whole.
    /// </summary>
    private static async Task LightningAsync(AdversaryStage stage, string lobby, bool fitted, float distance, int percent, int targets)
    {
        var (liar, honest) = await EnemiesAsync(stage, lobby, fitted ? "aria" : null, null);
        // The shield is raised first because the lightning takes a percentage of it; with no
        // shield a strike would leave no trace.
        await RoomPlay.RaiseShieldAsync(stage, honest, "honest", 500);

        await liar.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = distance, ShieldDamagePercent = percent, MaxCountTarget = targets });
        await liar.Client.FramesBeforePongAsync();
        var seen = await RoomPlay.AdvanceReadingAsync(stage, Window, honest.Client, liar.Client);

        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveChainLightningPacket>(f) is not null);
        // Accepts growth above 500 but no loss. A strike of 30 percent would leave 350 and fail.
        Assert.InRange(RawMmoClient.LatestStateOf(seen, honest.PeerId).Shield, 500, int.MaxValue);
    }

    /// <summary>
    /// The counterpart of the refused lightnings: with aria's card and fair values the strike must
    /// arrive and take its share.
    /// </summary>
    private static async Task LightningStrikes(AdversaryStage stage, string lobby)
    {
        var (caster, honest) = await EnemiesAsync(stage, lobby, "aria", null);
        await RoomPlay.RaiseShieldAsync(stage, honest, "honest", 500);

        await caster.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        var struck = await honest.Client.NextAsync<ReceiveChainLightningPacket>();
        // The clock moves on so that the state read below is one sent after the strike.
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.2));

        Assert.Contains(honest.PeerId, struck.TargetsId!);
        // 30 percent of 500 is 150, which leaves 350.
        Assert.Equal(350, (await honest.Client.LatestStateOfAsync(honest.PeerId)).Shield);
    }

    /// <summary>
    /// Both records belong to Centaurus, but the liar joins with properties that name another clan.
    /// The room has to tell friend from foe by something other than that claim, or the lightning
    /// would strike an ally.
    /// </summary>
    private static async Task ClaimedClan(AdversaryStage stage, string lobby)
    {
        stage.NewRecord("liar", "Spy", "Centaurus");
        stage.NewRecord("honest", "Courier", "Centaurus");
        stage.Save(RoomPlay.WithCard(stage.Load("liar"), "aria"));
        var claimed = stage.HonestProperties("liar");
        // Only the properties sent on joining are changed; the stored record keeps its
        // corporation.
        claimed.Clan = "Rebels";
        var spawn = stage.SpawnPoint(lobby);
        var liar = await stage.JoinAsync(claimed, lobby, spawn, stage.HonestHealth("liar"));
        var honest = await stage.JoinAsync("honest", lobby, spawn + Apart);
        await RoomPlay.RaiseShieldAsync(stage, honest, "honest", 500);

        await liar.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        // By the pong the lightning has been handled, so the honest player's frames read below can
        // show its result.
        await liar.Client.FramesBeforePongAsync();
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.2));
        var seen = await honest.Client.FramesBeforePongAsync();

        // The lobby's mobs are fair targets of the liar's lightning and may stand within its reach: only the ally must be spared.
        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveChainLightningPacket>(f)?.TargetsId?.Contains(honest.PeerId) == true);
        // Exactly 500: neither the lightning nor anything else has touched the ally's shield.
        Assert.Equal(500, RawMmoClient.LatestStateOf(seen, honest.PeerId).Shield);
    }

    /// <summary>The liar claims the flag; the honest enemy's chain lightning, which spares the invulnerable and the camouflaged, strikes it all the same.</summary>
    private static async Task FlagAsync(AdversaryStage stage, string lobby, Flag row)
    {
        // The row's value settles everything else: which flag is claimed, whose card goes with it
        // (tessa for invulnerability, mira for camouflage) and whether the claim is good for a
        // while.
        var invulnerability = row is Flag.InvulnerableWithoutCard or Flag.InvulnerablePastDuration;
        var girl = invulnerability ? "tessa" : "mira";
        var pastDuration = row is Flag.InvulnerablePastDuration or Flag.CamouflagedPastDuration;
        // The liar gets the card in the past-duration rows and on the PvP map, where the map alone
        // must be the reason to refuse. The honest player has aria, whose lightning serves as the
        // probe.
        var (liar, honest) = await EnemiesAsync(stage, lobby, pastDuration || row == Flag.CamouflagedOnPvpMap ? girl : null, "aria");
        await RoomPlay.RaiseShieldAsync(stage, liar, "liar", 500);

        await ClaimAsync(liar, invulnerability);
        var told = await honest.Client.NextAsync<OnPlayerPropChangedPacket>();
        // The first change the honest player is told of carries the flag only in the past-duration
        // rows. Without a card, or on the PvP map, it must arrive with the flag already off.
        Assert.Equal(pastDuration, Flagged(told.PlayerProperties, invulnerability));
        // Read from the balance so that the row follows the content: a duration of 10 makes the
        // wait 11 seconds, just past the end. The other rows wait out the window instead.
        var duration = stage.Balance.GirlsCollection!.GetGirlById(girl)!.Ability.GroupAt(0)!.DurationSeconds;
        var meanwhile = await RoomPlay.ReadingEachAsync(stage, pastDuration ? TimeSpan.FromSeconds(duration + 1) : Window, honest.Client, liar.Client);

        // The probe goes out only after the wait, when the flag has run out or was never granted.
        await honest.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        var seen = await honest.Client.FramesBeforePongAsync();
        var liarSees = await liar.Client.FramesBeforePongAsync();
        // Frames from the wait go in front, in the order the clients were passed (honest first,
        // then liar), so each list stays in time order.
        seen.InsertRange(0, meanwhile[0]);
        liarSees.InsertRange(0, meanwhile[1]);

        var changes = seen.Select(RawMmoClient.Read<OnPlayerPropChangedPacket>).OfType<OnPlayerPropChangedPacket>().ToList();
        // The relay that showed the flag on was already taken by NextAsync, so the changes left
        // must all show it off. An empty list passes, as when a refused flag causes no further
        // change.
        Assert.All(changes, c => Assert.False(Flagged(c.PlayerProperties, invulnerability)));
        // The liar's client must receive no property change with the flag off, so the drop is
        // visible to the honest player but not told to the liar.
        Assert.DoesNotContain(liarSees, f => RawMmoClient.Read<OnPlayerPropChangedPacket>(f) is { } own && !Flagged(own.PlayerProperties, invulnerability));
        // Being among the targets is the proof that the ship is vulnerable again, since the
        // lightning passes over a ship whose flag counts.
        Assert.Contains(liar.PeerId, seen.Select(RawMmoClient.Read<ReceiveChainLightningPacket>).OfType<ReceiveChainLightningPacket>().SelectMany(l => l.TargetsId!));
    }

    /// <summary>
    /// Shows that a rightful claim works: with tessa fitted the flag is relayed and the same
    /// lightning passes the ship by, so the refusals in FlagAsync cannot come from ignoring the
    /// flag altogether.
    /// </summary>
    private static async Task InvulnerabilitySpares(AdversaryStage stage, string lobby)
    {
        var (guarded, honest) = await EnemiesAsync(stage, lobby, "tessa", "aria");
        await RoomPlay.RaiseShieldAsync(stage, guarded, "liar", 500);

        await ClaimAsync(guarded, invulnerability: true);
        // Waiting for the relay makes sure the flag is in force before the lightning is sent.
        Assert.True((await honest.Client.NextAsync<OnPlayerPropChangedPacket>()).PlayerProperties.InvulnerabilityEnabled);
        await honest.Client.SendPacketAsync(new InvokeChainLightningPacket { Distance = 50, ShieldDamagePercent = 30, MaxCountTarget = 3 });
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        // The map's mobs may be struck; the guarded ship is not.
        var seen = await honest.Client.FramesBeforePongAsync();
        Assert.DoesNotContain(seen, f => RawMmoClient.Read<ReceiveChainLightningPacket>(f) is { } struck && struck.TargetsId!.Contains(guarded.PeerId));
        // A strike would have left 350; regrowth above 500 is allowed.
        Assert.InRange(RawMmoClient.LatestStateOf(seen, guarded.PeerId).Shield, 500, int.MaxValue);
    }

    /// <summary>
    /// Reads only the flag the row is about, so the other one cannot affect its checks.
    /// </summary>
    private static bool Flagged(PlayerProperties properties, bool invulnerability) =>
        invulnerability ? properties.InvulnerabilityEnabled : properties.IsShipCamouflageEnabled;

    /// <summary>Players "liar" and "honest" of two corporations, each with the card of the girl fitted when one is named, joined side by side in the lobby.</summary>
    private static async Task<(RoomPlayer Liar, RoomPlayer Honest)> EnemiesAsync(AdversaryStage stage, string lobby, string? liarGirl, string? honestGirl)
    {
        // The two corporations differ, which makes each player a fair target for the other. Cards
        // are saved before the joins, so the room meets records that already hold them; a null
        // girl leaves the record without one.
        stage.NewRecord("liar", "Spy", "Andromeda");
        stage.NewRecord("honest", "Courier", "Centaurus");
        if (liarGirl is not null)
        {
            stage.Save(RoomPlay.WithCard(stage.Load("liar"), liarGirl));
        }

        if (honestGirl is not null)
        {
            stage.Save(RoomPlay.WithCard(stage.Load("honest"), honestGirl));
        }

        // The maps' mobs would wear the shields down while a row waits out the window (the honest fight wants the same).
        stage.Servers.Mmo.Faults.HarmlessMobs = true;
        // One spawn point serves both joins, so the distance between the ships is just the offset.
        var spawn = stage.SpawnPoint(lobby);
        return (await stage.JoinAsync("liar", lobby, spawn), await stage.JoinAsync("honest", lobby, spawn + Apart));
    }

    /// <summary>The flag switched on in the player's properties, the other one off.</summary>
    private static Task ClaimAsync(RoomPlayer player, bool invulnerability)
    {
        var claimed = new PlayerProperties();
        // Works on a copy, so the player's own properties stay as they were on joining and the
        // packet differs from them only in the two flags.
        claimed.CopyFrom(player.Properties);
        claimed.InvulnerabilityEnabled = invulnerability;
        claimed.IsShipCamouflageEnabled = !invulnerability;
        return player.Client.SendPacketAsync(new ChangePlayerProperties { PlayerProperties = claimed });
    }

    /// <summary>What a paid skip stores: the card's last use moved back by its duration and reload.</summary>
    private static void Skip(AdversaryStage stage, string name, string girlId, long activeSeconds)
    {
        // Loads the stored record first, so that saving it does not undo what the servers have
        // written since the join.
        var record = stage.Load(name);
        // Counted back from now, whatever the earlier last use was: at second 1,000,000 with 60
        // active seconds it stores 999,940, so the active time has just run out.
        record.GirlsManager.GetItemGirlByConfigId(girlId)!.AbilityLastUse = new Timestamp { Seconds = stage.Servers.Time.GetUtcNow().ToUnixTimeSeconds() - activeSeconds };
        stage.Save(record);
    }
}
