using Generated.Model;
using Google.Protobuf;
using Qs.Client.Session.Models;
using Qs.Client.Session.Startup;
using Qs.Rig;

namespace Qs.Scripted.Tests;

/// <summary>
/// One flow's games and servers: started with the line's seed, each game watched for crash reports, and
/// at the end every game's records held against the stored ones and its log against what no flow may leave.
/// </summary>
public sealed class FlowRun(FlowLine line)
{
    /// <summary>The most wall time a flow may take.</summary>
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);

    private readonly System.Diagnostics.Stopwatch _wall = System.Diagnostics.Stopwatch.StartNew();
    private readonly List<(GameRig Rig, CrashReports Crashes)> _games = [];
    private readonly List<Func<string, bool>> _expectedErrors = [];
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, FlowOutcome> _parts = [];

    public FlowLine Line => line;

    public TimeSpan Wall => _wall.Elapsed;

    /// <summary>The game time of the flow's servers: what its games' frames moved their clock on.</summary>
    public TimeSpan GameTime => _games.Count == 0 ? TimeSpan.Zero : _games[0].Rig.Clock.Elapsed;

    /// <summary>A game on servers of its own; <paramref name="cheats"/> marks every record of them for the developer console, <paramref name="runTutorial"/> lets its modules start.</summary>
    public GameRig Start(bool cheats = false, Qs.LocalServers.Mmo.Tournaments.TournamentSchedule? tournaments = null, Action<string>? prepareContent = null, bool runTutorial = false)
    {
        var crashes = new CrashReports();
        var rig = GameRig.Start(prepare: r => r.EachBoot = b => Watch(b, crashes), prepareContent: prepareContent, seed: line.Seed, cheats: cheats, tournaments: tournaments, runTutorial: runTutorial)
            .GetAwaiter().GetResult();
        return Track(rig, crashes);
    }

    /// <summary>A second player's game on the servers of <paramref name="first"/>.</summary>
    public GameRig Beside(GameRig first)
    {
        var crashes = new CrashReports();
        var rig = GameRig.Beside(first);
        rig.EachBoot = b => Watch(b, crashes);
        Watch(rig, crashes);
        return Track(rig, crashes);
    }

    /// <summary>How the parts of the line came out that have reported so far, by title.</summary>
    public IReadOnlyDictionary<string, FlowOutcome> PartOutcomes => _parts;

    /// <summary>The part of the line titled <paramref name="title"/> came out so; from any thread.</summary>
    public void Played(string title, TimeSpan wall, TimeSpan game, string? failure)
    {
        var part = line.Parts.Single(p => p.Title == title);
        _parts[title] = new FlowOutcome(part, wall, game, failure);
    }

    /// <summary>An error line or crash report the flow provokes on purpose and no fault.</summary>
    public void ExpectError(Func<string, bool> line) => _expectedErrors.Add(line);

    /// <summary>Writes each game's log into <paramref name="folder"/>, named after the line, for a failed flow.</summary>
    public void WriteLogs(string folder)
    {
        var name = string.Concat(line.Title.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
        for (var i = 0; i < _games.Count; i++)
        {
            File.WriteAllText(Path.Combine(folder, name + (i == 0 ? string.Empty : "-" + (i + 1)) + ".log"), _games[i].Rig.LogText());
        }
    }

    /// <summary>What the flow left wrong: records the game holds other than the server's, error lines, crash reports, unbound lookups, missing texts.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        foreach (var (rig, crashes) in _games)
        {
            var who = _games.Count > 1 ? rig.UserId + ": " : string.Empty;
            faults.AddRange(RecordFaults(rig).Select(f => who + f));
            faults.AddRange(rig.Errors().Where(e => !_expectedErrors.Any(x => x(e))).Select(e => who + "error line " + e));
            faults.AddRange(crashes.Exceptions.Where(e => !_expectedErrors.Any(x => x(e))).Select(e => who + "crash report " + e));
            faults.AddRange(rig.Findings().Select(f => who + f));
        }

        return faults;
    }

    /// <summary>Stops the games, the second ones first, as their servers belong to the first.</summary>
    public void Stop()
    {
        for (var i = _games.Count - 1; i >= 0; i--)
        {
            _games[i].Rig.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static void Watch(GameRig rig, CrashReports crashes) => rig.Root.CrashLogs.RegisterProvider(crashes);

    private static IEnumerable<string> RecordFaults(GameRig rig)
    {
        if (rig.Flow?.Root is not { } root)
        {
            yield return "no session at the end of the flow";
            yield break;
        }

        Settle(rig);
        var id = rig.UserId;
        var map = root.ActiveController.CurrentValue as ModelController;
        var (graph, mapState, store) = rig.Servers.Meta.Store.Run(t => (
            t.LoadGraphState(id, GameFlowController.StoryGraphId),
            map is null ? null : t.LoadMapState(id, map.MapName),
            t.LoadStoreState(id)));
        foreach (var line in Differences("User", root.User.Model, rig.StoredUser, u => u.UpdateTime = null))
        {
            yield return line;
        }

        foreach (var line in Differences("story graph", root.QuestController.Model, graph, g => g.UpdateTime = null))
        {
            yield return line;
        }

        if (map is not null)
        {
            foreach (var line in Differences("map state of " + map.MapName, map.MapState.Model, mapState, m => m.UpdateTime = null))
            {
                yield return line;
            }
        }

        foreach (var line in Differences("GlobalStoreState", root.OfferController.Model, store, s => s.UpdateTime = null))
        {
            yield return line;
        }
    }

    /// <summary>Runs frames until the meta-server queue and the pending batch are empty, twice a batch's second apart.</summary>
    private static void Settle(GameRig rig)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            rig.Until(() => rig.Flow.CurrentServerContext is not { } context || !context.PrintRequests().Any(), "the meta-server queue drained");
            rig.Frames(90);
        }
    }

    private static IEnumerable<string> Differences<T>(string what, T game, T? server, Action<T> withoutUpdateTime)
        where T : class, IMessage<T>
    {
        if (server is null)
        {
            return [what + ": the server stores none"];
        }

        var a = game.Clone();
        var b = server.Clone();
        withoutUpdateTime(a);
        withoutUpdateTime(b);
        return RecordDiff.Lines(a, b).Select(l => what + " differs at " + l);
    }

    private GameRig Track(GameRig rig, CrashReports crashes)
    {
        rig.Patience = Cap;
        _games.Add((rig, crashes));
        return rig;
    }
}
