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

    /// <summary>
    /// A game on servers of its own; <paramref name="cheats"/> marks every record of them for the developer console, <paramref name="runTutorial"/> lets
    /// its modules start, and every meta-server call of the game passes through <paramref name="metaInterceptor"/>.
    /// </summary>
    public GameRig Start(
        bool cheats = false, Qs.LocalServers.Mmo.Tournaments.TournamentSchedule? tournaments = null, Action<string>? prepareContent = null, bool runTutorial = false,
        Grpc.Core.Interceptors.Interceptor? metaInterceptor = null)
    {
        var crashes = new CrashReports();
        var rig = GameRig.Start(
            prepare: r => r.EachBoot = b => Watch(b, crashes), prepareContent: prepareContent, seed: line.Seed, cheats: cheats, tournaments: tournaments, runTutorial: runTutorial,
            metaInterceptor: metaInterceptor)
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
            faults.AddRange(RecordCheck.Differences(rig).Select(f => who + f));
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

    private GameRig Track(GameRig rig, CrashReports crashes)
    {
        rig.Patience = Cap;
        _games.Add((rig, crashes));
        return rig;
    }
}
