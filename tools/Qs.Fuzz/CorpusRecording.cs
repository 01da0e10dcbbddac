using Qs.Fuzzing;
using Qs.Rig;

namespace Qs.Fuzz;

/// <summary>
/// Records the seed corpus from a real session on the local servers: two headless games log in,
/// fly to each other, one shoots the other and writes a chat line, while the servers' taps keep
/// what each protocol carried.
/// </summary>
public static class CorpusRecording
{
    public static async Task<int> RunAsync(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var recording = new SessionRecording();
        await using var pilot = await GameRig.Start();
        recording.Attach(pilot.Servers);
        await using var victim = GameRig.Beside(pilot);

        // The fight is the players': the mobs' fire must not end it first.
        pilot.Servers.Mmo.Faults.HarmlessMobs = true;
        var games = new RigGroup(pilot, victim);
        games.EnterStored(pilot, UpgradeTerminalSteps.Map, "Recorder", "Andromeda");
        games.EnterStored(victim, UpgradeTerminalSteps.Map, "Target", "Centaurus");
        games.Until(() => pilot.LocalShip is { PositionSynchronized: true, WeaponController: not null } && pilot.RemoteShip(victim) is { ShipView: not null, PositionSynchronized: true }
            && victim.LocalShip is { PositionSynchronized: true, Stats: not null }, "each game drawing the other's ship");
        var health = victim.LocalShip!.Owner!.Health;
        games.Attack(pilot, pilot.RemoteShip(victim)!, () => victim.LocalShip!.Owner!.Health < health, "a hit on the target");

        var chat = new ChatWindowSteps(games);
        var window = chat.Open(pilot);
        chat.Write(pilot, window, "a line for the corpus");
        chat.Close(pilot, window);
        games.Frames(120);

        foreach (var (target, count) in recording.Save().OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            output.WriteLine($"{target}: {count} inputs kept in {FuzzCorpus.CorpusFolder(target)}");
        }

        return 0;
    }
}
