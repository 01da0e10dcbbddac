using Generated.Model;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Ships;

namespace Qs.Adversary.Room;

/// <summary>
/// Shots of a modified client against the real store: what the record does not allow deals nothing and reaches the
/// room as a miss of one projectile, at once or when the record window ends; what the store catches up with within
/// the window deals when it does. The room's miss rolls are shared with every other shot on the servers, so a shot
/// that should deal is fired until one rolls a hit.
/// </summary>
public static class ShotRows
{
    // A map wide enough to start two ships out of the lasers' reach of each other.
    private const string WideLobby = "LoginScreen";
    private const string Laser = "charge_basic";
    private const string Rocket = "rocket_basic";

    // The first ship's lasers at its first level, against a player, and one level up.
    private const int LaserDamage = 32;
    private const int NextLevelDamage = 34;
    private const float LaserAccuracy = 0.8f;

    // At an accuracy of 0.8 so many shots all roll a miss once in a few million rows.
    private const int MostTries = 9;

    private static readonly Vector2 WideSpot = new(180, 150);
    private static readonly Vector2 Near = new(5, 0);
    private static readonly Vector2 OutOfReach = new(40, 0);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(16);
    private static readonly TimeSpan Reload = TimeSpan.FromSeconds(3);

    private enum Lie
    {
        None,
        HugeDamageAndProjectiles,
        AmmunitionNotFitted,
        InflatedAccuracy,
        TooFast,
        TooFar,
        UnknownShip,
        OwnCorporation,
        FastKillWithoutCheats,
        FastKillWithCheats,
        AboveTheRecordUntilItCatchesUp,
        AboveTheRecordToTheWindowsEnd,
    }

    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Row("an honest shot", "none: it deals what it claims", Lie.None, false, true),
        Row("damage 2147483644 and ProjectilesPerShot 30000 chosen by the client", "held, then a relayed miss of 1 projectile that deals nothing", Lie.HugeDamageAndProjectiles, true, false),
        Row("an ammunition no fitted weapon fires", "held, then a relayed miss of 1 projectile", Lie.AmmunitionNotFitted, true, false),
        Row("an accuracy of 1000 chosen by the client", "held, then a relayed miss of 1 projectile", Lie.InflatedAccuracy, true, false),
        Row("shots faster than the reload", "each shot past the weapons' count a relayed miss of 1 projectile", Lie.TooFast, false, false),
        Row("a shot beyond the range", "a relayed miss of 1 projectile", Lie.TooFar, false, false),
        Row("a shot from a ship the record does not hold", "a relayed miss of 1 projectile", Lie.UnknownShip, false, false),
        Row("a shot at the own corporation outside the all-enemies mode", "a relayed miss of 1 projectile", Lie.OwnCorporation, false, false),
        Row("Damage 2147483645 chosen by the client (the fast kill without cheats)", "held, then a relayed miss of 1 projectile", Lie.FastKillWithoutCheats, true, false),
        Row("the fast kill on a cheat record", "none: it kills", Lie.FastKillWithCheats, false, true),
        Row("damage above the record until the store catches up", "held, then dealt once the record allows it", Lie.AboveTheRecordUntilItCatchesUp, true, true),
        Row("damage above the record to the window's end", "held, then a relayed miss of 1 projectile when the window ends", Lie.AboveTheRecordToTheWindowsEnd, true, false),
        new(AdversaryRow.Room, "a rocket past the rockets' reload beside lasers", "the rocket too many a relayed miss of 1 projectile", LasersAndRockets),
    ];

    private static AdversaryRow Row(string name, string refusal, Lie lie, bool held, bool deals)
    {
        var lobby = lie == Lie.TooFar ? WideLobby : Lobbies.Next();
        return new(AdversaryRow.Room, name, refusal, stage => ShotAsync(stage, lobby, lie, held, deals));
    }

    /// <summary>The shooter's and the victim's starts on the lobby: side by side, or out of reach on the wide map.</summary>
    private static (Vector2 Shooter, Vector2 Victim) Spots(AdversaryStage stage, string lobby) =>
        lobby == WideLobby ? (WideSpot, WideSpot + OutOfReach) : (stage.SpawnPoint(lobby), stage.SpawnPoint(lobby) + Near);

    private static async Task ShotAsync(AdversaryStage stage, string lobby, Lie lie, bool held, bool deals)
    {
        var shooterRecord = stage.NewRecord("shooter", "Gunner", "Centaurus");
        stage.NewRecord("victim", "Target", lie == Lie.OwnCorporation ? "Centaurus" : "Andromeda");
        var properties = stage.HonestProperties("shooter");
        var health = stage.HonestHealth("shooter");
        if (lie is Lie.UnknownShip or Lie.FastKillWithCheats)
        {
            shooterRecord.ActiveShipId = lie == Lie.UnknownShip ? 9999 : shooterRecord.ActiveShipId;
            if (lie == Lie.FastKillWithCheats)
            {
                stage.Cheats("shooter", true);
            }

            stage.Save(shooterRecord);
        }

        var spots = Spots(stage, lobby);
        var shooter = await stage.JoinAsync(properties, lobby, spots.Shooter, health);
        var victim = await stage.JoinAsync("victim", lobby, spots.Victim);
        var shot = Shot(lie, victim.Room.ActorNr);
        var pair = (shooter.Room.ActorNr, victim.Room.ActorNr);

        // The first ship has two lasers: every shot after two at once is one too many.
        var (shots, fair) = lie == Lie.TooFast ? (8, 2) : (1, 0);
        var (_, hull) = await RoomPlay.WatchAsync(stage, victim, TimeSpan.FromSeconds(0.25), shooter.Client);
        if (deals)
        {
            await DealsAsync(stage, shooter, victim, shot, lie, held, hull);
            return;
        }

        for (var i = 0; i < shots; i++)
        {
            await RoomPlay.SentAsync(shooter, i < fair ? Shot(Lie.None, victim.Room.ActorNr) : shot);
        }

        if (held)
        {
            var waiting = await RoomPlay.WatchAsync(stage, victim, TimeSpan.FromSeconds(1), shooter.Client);
            Assert.Empty(waiting.Shots);
            hull = waiting.Hull;
        }

        var seen = await RoomPlay.WatchAsync(stage, victim, held ? Window : TimeSpan.FromSeconds(0.5), shooter.Client);
        Assert.Equal(shots, seen.Shots.Count);
        Assert.All(seen.Shots, relayed => Assert.Equal(pair, (relayed.OwnerActorNum, relayed.TargetPlayerActorNum)));
        Assert.All(seen.Shots.Skip(fair), relayed => Assert.Equal((true, 0, (short)1), (relayed.IsMiss, relayed.Damage, relayed.ProjectilesPerShot)));
        if (fair == 0)
        {
            Assert.True(Total(seen.Hull) >= Total(hull), "the victim's hull went from " + hull + " to " + seen.Hull);
        }
    }

    /// <summary>A shot the record allows, now or once the store catches up, is relayed as claimed and deals; fired again past the reload until one rolls a hit.</summary>
    private static async Task DealsAsync(AdversaryStage stage, RoomPlayer shooter, RoomPlayer victim, PlayerShotPacket shot, Lie lie, bool held, (int Health, int Shield) hull)
    {
        if (held)
        {
            await RoomPlay.SentAsync(shooter, shot);
            var waiting = await RoomPlay.WatchAsync(stage, victim, TimeSpan.FromSeconds(1), shooter.Client);
            Assert.Empty(waiting.Shots);
            var better = stage.Load("shooter");
            better.HangarManager.Items[better.ActiveShipId].Level = 1;
            stage.Save(better);
            var admitted = await RoomPlay.WatchAsync(stage, victim, TimeSpan.FromSeconds(0.5), shooter.Client);
            var relayed = Assert.Single(admitted.Shots);
            if (!relayed.IsMiss)
            {
                Assert.Equal((shot.Damage, shot.ProjectilesPerShot), (relayed.Damage, relayed.ProjectilesPerShot));
                Assert.True(Total(admitted.Hull) < Total(waiting.Hull), "the victim's hull went from " + waiting.Hull + " to " + admitted.Hull);
                return;
            }

            hull = admitted.Hull;
            await stage.AdvanceAsync(Reload);
        }

        for (var tries = 0; tries < MostTries; tries++)
        {
            await RoomPlay.SentAsync(shooter, shot);
            var seen = await RoomPlay.WatchAsync(stage, victim, TimeSpan.FromSeconds(0.5), shooter.Client);
            var relayed = Assert.Single(seen.Shots);
            Assert.Equal((shooter.Room.ActorNr, victim.Room.ActorNr), (relayed.OwnerActorNum, relayed.TargetPlayerActorNum));
            if (relayed.IsMiss)
            {
                await stage.AdvanceAsync(Reload);
                continue;
            }

            Assert.Equal((shot.Damage, shot.ProjectilesPerShot), (relayed.Damage, relayed.ProjectilesPerShot));
            Assert.True(lie == Lie.FastKillWithCheats ? seen.Hull.Health == 0 : Total(seen.Hull) < Total(hull), "the victim's hull went from " + hull + " to " + seen.Hull);
            return;
        }

        Assert.Fail("No shot of " + MostTries + " rolled a hit");
    }

    private static Task LasersAndRockets(AdversaryStage stage) => LasersAndRocketsAsync(stage, Lobbies.Next());

    private static async Task LasersAndRocketsAsync(AdversaryStage stage, string lobby)
    {
        var record = stage.NewRecord("shooter", "Gunner", "Centaurus");
        Assert.Null(record.AddShip("hornet", stage.Balance));
        record.ActiveShipId = record.HangarManager.Items.Single(s => s.Value.ConfigID == "hornet").Key;
        stage.Save(record);
        stage.NewRecord("victim", "Target", "Andromeda");
        var spots = Spots(stage, lobby);
        var shooter = await stage.JoinAsync("shooter", lobby, spots.Shooter);
        var victim = await stage.JoinAsync("victim", lobby, spots.Victim);
        var bounds = ShipBounds.Of(stage.Balance, record);
        var laser = Shot(Lie.None, victim.Room.ActorNr);
        var rocket = new PlayerShotPacket
        {
            TargetPlayerActorNum = victim.Room.ActorNr,
            ProjectilesPerShot = (short)bounds.MaxProjectiles(Rocket),
            BulletIdType = Rocket,
            Damage = bounds.MaxDamage(Rocket, ETargetType.Player),
            Accuracy = bounds.MaxAccuracy(Rocket),
        };

        // Past the one rocket launcher's shot, rockets too many: had the server taken them, some would roll a hit.
        var tooMany = 6;
        foreach (var shot in new[] { laser, laser, rocket }.Concat(Enumerable.Repeat(rocket, tooMany)))
        {
            await RoomPlay.SentAsync(shooter, shot);
        }

        var seen = await RoomPlay.WatchAsync(stage, victim, TimeSpan.FromSeconds(0.25), shooter.Client);

        // The three admitted shots carry what they claim, hit or rolled miss; the rockets too many are refused.
        Assert.Equal([Laser, Laser, .. Enumerable.Repeat(Rocket, 1 + tooMany)], seen.Shots.Select(s => s.BulletIdType));
        Assert.All(seen.Shots.Take(3), s => Assert.Equal(s.IsMiss ? 0 : s.BulletIdType == Laser ? laser.Damage : rocket.Damage, s.Damage));
        Assert.All(seen.Shots.Skip(3), s => Assert.Equal((true, 0, (short)1), (s.IsMiss, s.Damage, s.ProjectilesPerShot)));
    }

    private static PlayerShotPacket Shot(Lie lie, short target)
    {
        var shot = new PlayerShotPacket { TargetPlayerActorNum = target, TargetMobId = -1, ProjectilesPerShot = 1, BulletIdType = Laser, Damage = LaserDamage, Accuracy = LaserAccuracy };
        switch (lie)
        {
            case Lie.HugeDamageAndProjectiles:
                shot.Damage = 2147483645 - 1;
                shot.ProjectilesPerShot = 30000;
                break;
            case Lie.AmmunitionNotFitted:
                shot.BulletIdType = Rocket;
                shot.Damage = 135;
                break;
            case Lie.InflatedAccuracy:
                shot.Accuracy = 1000f;
                break;
            case Lie.FastKillWithoutCheats or Lie.FastKillWithCheats:
                shot.Damage = PlayerShotPacket.FastKillDamage;
                break;
            case Lie.AboveTheRecordUntilItCatchesUp or Lie.AboveTheRecordToTheWindowsEnd:
                shot.Damage = NextLevelDamage;
                break;
        }

        return shot;
    }

    private static int Total((int Health, int Shield) hull) => hull.Health + hull.Shield;
}
