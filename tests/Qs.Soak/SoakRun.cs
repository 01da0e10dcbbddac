using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Qs.LocalServers.Mmo;
using Qs.Rig;

namespace Qs.Soak;

/// <summary>
/// Honest players on one set of local servers for a while of wall time, each game on a thread of its own,
/// the servers' clock moved on by their frames no faster than real time. Each interval it reports the
/// memory, the room server's tick and the error lines and record differences the players met; at the end
/// the verdict.
/// </summary>
public sealed class SoakRun
{
    private const int MostFailureLines = 6;
    private const int MostStackLines = 4;

    private readonly SoakOptions _options;
    private readonly TextWriter _output;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly TaskCompletionSource<GameRig> _first = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ConcurrentQueue<string> _errorLines = new();
    private readonly ConcurrentQueue<string> _differences = new();
    private readonly ConcurrentQueue<string> _failures = new();
    private readonly ConcurrentDictionary<int, SoakPlayer> _hunters = new();
    private readonly List<SoakPlayer> _players = [];
    private readonly Lock _outputGate = new();
    private int _stopped;
    private int _terminalsTurn = -1;

    private SoakRun(SoakOptions options, TextWriter output)
    {
        _options = options;
        _output = output;
    }

    /// <summary>Whether the soak's time is still running; players start no step past it.</summary>
    internal bool Playing => _wall.Elapsed < _options.Duration;

    /// <summary>Every game but the first has stopped.</summary>
    internal bool OthersStopped => Volatile.Read(ref _stopped) >= _players.Count - 1;

    public static async Task<SoakVerdict> RunAsync(SoakOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        options.Check();
        return await new SoakRun(options, output).PlayAsync().ConfigureAwait(false);
    }

    /// <summary>The first game, on servers of its own: the room's mobs do no harm, so a fight between players is theirs alone, and the drifters always drop.</summary>
    internal GameRig StartServers()
    {
        try
        {
            var rig = GameRig.Start(prepareContent: MobDrops.CertainDrifterDrop, seed: _options.Seed).GetAwaiter().GetResult();
            rig.Servers.Mmo.Faults.HarmlessMobs = true;
            rig.Servers.Mmo.Server.TickTimer = TimeProvider.System;
            _first.SetResult(rig);
            return rig;
        }
        catch (Exception e)
        {
            _first.SetException(e);
            throw;
        }
    }

    /// <summary>The first game, once its servers run; the others play beside it.</summary>
    internal GameRig First() => _first.Task.GetAwaiter().GetResult();

    /// <summary>Whether another player of the soak is after that mob: players spread over the map's mobs rather than race for one.</summary>
    internal bool IsHunted(int mob) => _hunters.ContainsKey(mob);

    internal bool Hunt(SoakPlayer player, int mob) => _hunters.TryAdd(mob, player);

    internal void EndHunt(int mob) => _hunters.TryRemove(mob, out _);

    /// <summary>Takes the turn at the home map's terminals, as players queue there: the bubbles of ships crowding a terminal hide its own; false while another holds it.</summary>
    internal bool TakeTerminals(SoakPlayer player) => Interlocked.CompareExchange(ref _terminalsTurn, player.Index, -1) is var held && (held == -1 || held == player.Index);

    internal void LeaveTerminals(SoakPlayer player) => Interlocked.CompareExchange(ref _terminalsTurn, -1, player.Index);

    /// <param name="queue">The meta-server calls the game still waited on, as its queue prints them.</param>
    internal void Failed(SoakPlayer player, string step, Exception e, IEnumerable<string> queue)
    {
        var lines = (e.GetType().Name + ": " + e.Message).Split('\n').Take(MostFailureLines);
        var origin = e is TimeoutException ? [] : (e.StackTrace ?? string.Empty).Split('\n').Take(MostStackLines).Select(l => l.Trim());
        var text = player.Nickname + " failed at " + step + ": " + string.Join("\n    ", lines.Concat(origin))
            + "\n    meta-server queue: " + string.Join(", ", queue.DefaultIfEmpty("(empty)"));
        _failures.Enqueue(text);
        Write(text);
    }

    internal void Differences(SoakPlayer player, IReadOnlyList<string> lines)
    {
        foreach (var line in lines)
        {
            _differences.Enqueue(player.Nickname + ": " + line);
        }
    }

    internal void ErrorLines(SoakPlayer player, IReadOnlyList<string> lines)
    {
        foreach (var line in lines)
        {
            _errorLines.Enqueue(player.Nickname + ": " + line);
        }
    }

    internal void Stopped(SoakPlayer player)
    {
        if (player.Index != 0)
        {
            Interlocked.Increment(ref _stopped);
        }
    }

    private async Task<SoakVerdict> PlayAsync()
    {
        Write(string.Create(CultureInfo.InvariantCulture, $"Soak: {_options.Players} players for {_options.Minutes:0.##} minutes, seed {_options.Seed}, a report every {_options.Interval.TotalSeconds:0.##} s"));
        for (var i = 0; i < _options.Players; i++)
        {
            _players.Add(new SoakPlayer(this, i));
        }

        for (var i = 0; i + 1 < _players.Count; i += 2)
        {
            var duel = new SoakDuel(_players[i], _players[i + 1]);
            _players[i].Duel = duel;
            _players[i + 1].Duel = duel;
        }

        var threads = _players.Select(p => new Thread(p.Play) { IsBackground = true, Name = p.Nickname }).ToList();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        var samples = new List<SoakSample>();
        var ticksSeen = 0L;
        try
        {
            var servers = (await _first.Task.ConfigureAwait(false)).Servers;
            var next = _options.Interval;
            while (threads.Any(t => t.IsAlive))
            {
                if (_wall.Elapsed >= next || threads.All(t => !t.IsAlive))
                {
                    samples.Add(Sample(servers.Mmo.Server, ref ticksSeen));
                    next += _options.Interval;
                }

                await Task.Delay(TimeSpan.FromMilliseconds(200)).ConfigureAwait(false);
            }

            samples.Add(Sample(servers.Mmo.Server, ref ticksSeen));
        }
        catch (Exception e)
        {
            _failures.Enqueue("the servers did not start: " + e.Message);
            foreach (var thread in threads)
            {
                thread.Join();
            }

            samples.Add(Sample(null, ref ticksSeen));
        }

        var verdict = SoakVerdict.Judge(samples, [.. _players.Select(p => p.Steps)]);
        Write(verdict.ToString());
        return verdict;
    }

    /// <summary>The figures now, and the lines the players met since the last sample.</summary>
    private SoakSample Sample(MmoServer? room, ref long ticksSeen)
    {
        var errors = Drain(_errorLines);
        var differences = Drain(_differences);
        var failures = Drain(_failures);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        // Only the ticks run since the last sample, of those the server still keeps.
        var count = room?.TickCount ?? 0;
        var ticks = room?.TickMilliseconds ?? [];
        var recent = ticks.Skip(ticks.Count - (int)Math.Min(count - ticksSeen, ticks.Count)).Order().ToArray();
        ticksSeen = count;
        var p99 = recent.Length == 0 ? 0 : recent[(int)Math.Ceiling(recent.Length * 0.99) - 1];
        var sample = new SoakSample(_wall.Elapsed, heap / 1048576.0, process.WorkingSet64 / 1048576.0, p99, recent.Length, _players.Sum(p => p.Steps), errors.Count, differences.Count, failures.Count);
        Write(sample.ToString());
        foreach (var line in errors.Concat(differences))
        {
            Write("  " + line);
        }

        return sample;
    }

    private static List<string> Drain(ConcurrentQueue<string> queue)
    {
        var lines = new List<string>();
        while (queue.TryDequeue(out var line))
        {
            lines.Add(line);
        }

        return lines;
    }

    private void Write(string line)
    {
        lock (_outputGate)
        {
            _output.WriteLine(line);
            _output.Flush();
        }
    }
}
