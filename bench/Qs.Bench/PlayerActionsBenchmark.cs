/*
 * Compares the cost of a player action sent through UserController with that of a plain request,
 * both against one LocalMetaSession. Setup opens the session and builds the front on its context
 * and frame provider. Both methods loop 1,000 times and BenchmarkDotNet divides by that count, so
 * results read per action or per call. The record is not rebuilt between invocations.
 */
using BenchmarkDotNet.Attributes;
using Generated.Model;
using Generated.Web;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Session;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;

namespace Qs.Bench;

/// <summary>
/// 1,000 player actions through the player-action front, batched, applied by the local meta server and
/// acknowledged by one awaited call, beside 1,000 bare unary calls over the same transport.
/// </summary>
[MemoryDiagnoser]
public class PlayerActionsBenchmark
{
    private const int Actions = 1000;
    private static readonly GetMapStateParams Request = new() { MapName = "A-1" };

    private LocalMetaSession _session = null!;
    private UserController _front = null!;
    private int _weapon;

    [GlobalSetup]
    public void Setup()
    {
        _session = new LocalMetaSession();
        var login = _session.Login;
        _front = new UserController(login.User, _session.Balance.Configs, _session.Context, new TimeController(login.ServerTime, 0, _session.Engine.FrameProvider, TimeProvider.System, new Logger([]), new CrashLogs()),
            new AnalyticsAggregator(new Logger([])), new SilentMessageBox(), _session.Engine.FrameProvider);
        _weapon = _front.GetActiveShipState()!.Weapons[0].UniqueID;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _front.Dispose();
        _session.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Actions)]
    public int BareUnaryCalls()
    {
        var size = 0;
        for (var i = 0; i < Actions; i++)
        {
            size += _session.BareCall(Request);
        }

        return size;
    }

    [Benchmark(OperationsPerInvoke = Actions)]
    public int BatchedPlayerActions()
    {
        for (var i = 0; i < Actions; i++)
        {
            if (i % 2 == 0)
            {
                _front.AddRewardServer(new Reward { Xp = 1 });
            }
            else
            {
                // Odd steps alternate the two ids: step 1 asks for plasma, 3 for basic, 5 for
                // plasma. Step 999 ends on basic, so the next invocation opens with a real switch
                // again.
                _front.ChangeActiveAmmo(_weapon, i % 4 == 1 ? "charge_plasma" : "charge_basic");
            }
        }

        // Queued behind the actions, this request is the one wait in the method. A null answer
        // counts as -1, and a recorded network error throws, so refused actions cannot pass for a
        // fast run.
        var size = _session.Pump(() => _session.Context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request))?.CalculateSize() ?? -1;
        return _session.Context.LastNetworkError.IsNull
            ? size
            : throw new InvalidOperationException("The server refused the actions: " + _session.Context.LastNetworkError.Detail);
    }
}
