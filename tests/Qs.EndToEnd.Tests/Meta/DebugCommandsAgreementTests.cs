/*
 * Runs each cheat command twice, once on the client's UserController and once as a request to the
 * local meta server, and compares the two users. Session supplies the connected context, the
 * client's controller and a live list of network errors. A case consists of preparing commands,
 * the command under test and a check on the record before and after it. Both applies the preparing
 * steps on either side, Send delivers the tested command, and Reload fetches the server's result
 * over a new connection. UpdateTime is left out of the comparisons.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.DevConsole;
using Qs.Client.Meta;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>Every cheat command applied by the client to its copy and by the local meta server to its record: the reload gives the client's copy.</summary>
public sealed class DebugCommandsAgreementTests : IDisposable
{
    /// <summary>
    /// Started with cheats on, which Session confirms on every login before a command is tried.
    /// </summary>
    private readonly MetaFixture _f = MetaFixture.Start(cheats: true);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The client's controller and the expected counts read the same balance, so the checks follow
    /// the content and need no fixed numbers.
    /// </summary>
    private GameplayConfigs Configs => _f.Balance.Configs;

    /// <summary>
    /// The first entry serves as a known id here and in the two properties below; the cases need
    /// one that exists, not a particular one.
    /// </summary>
    private string AmmoId => Configs.AmmosManager.Ammos[0].Id;

    private string ModuleId => Configs.ModulesManager.Items.Keys.First();

    private string DroneId => Configs.DronesManager.Items.Keys.First();

    private static DebugCheatsParams Command(DebugCheatCommands command, int count = 0, string id = "", Reward? reward = null)
    {
        var request = new DebugCheatsParams { DebugCheatCommand = command, Count = count, Id = id };
        if (reward is not null)
        {
            request.Reward = reward;
        }

        return request;
    }

    private static PriceItem Material(string id, int count) => new() { Id = id, Type = ECurrencyType.Material, Count = count };

    /// <summary>
    /// Cases by name. In each check, before is the client's user after the preparing steps but
    /// ahead of the tested command, and after is the server's record reloaded behind it. This is an
    /// instance method since the checks read Configs, and the names therefore have to be listed
    /// again in the static Names.
    /// </summary>
    private Dictionary<string, (DebugCheatsParams[] Before, DebugCheatsParams Command, Action<User, User> Check)> Cases() => new()
    {
        ["BuyAllShips"] = ([], Command(DebugCheatCommands.BuyAllShips), (before, after) =>
        {
            // Buying all adds a ship for each non-tournament config to the one already held: 10
            // such configs give 11 ships. BuyMissingShips skips the held one and ends at 10.
            Assert.Equal(Configs.ShipsManager.Items.Values.Count(s => !s.IsTournamentShip) + 1, after.HangarManager.Items.Count);
            Assert.DoesNotContain(after.HangarManager.Items.Values, s => Configs.ShipsManager.GetShipById(s.ConfigID)!.IsTournamentShip);
        }
        ),
        ["BuyMissingShips after BuyAllShips"] = ([Command(DebugCheatCommands.BuyAllShips)], Command(DebugCheatCommands.BuyMissingShips), (before, after) =>
            Assert.Equal(before.HangarManager, after.HangarManager)),
        ["BuyMissingShips"] = ([], Command(DebugCheatCommands.BuyMissingShips), (before, after) =>
            Assert.Equal(Configs.ShipsManager.Items.Values.Count(s => !s.IsTournamentShip), after.HangarManager.Items.Count)),
        ["SellAllShips with one ship"] = ([], Command(DebugCheatCommands.SellAllShips), (before, after) => Assert.Equal(before, after)),
        ["SellAllShips with several"] = ([Command(DebugCheatCommands.BuyAllShips)], Command(DebugCheatCommands.SellAllShips), (before, after) =>
            Assert.Equal(after.ActiveShipId, Assert.Single(after.HangarManager.Items).Value.UniqueID)),
        ["BuyCargoResource"] = ([], Command(DebugCheatCommands.BuyCargoResource, 100, "soft"), (before, after) =>
            Assert.Equal(before.CargoManager.GetCount("soft") + 100, after.CargoManager.GetCount("soft"))),
        ["BuyAmmoResource"] = ([], Command(DebugCheatCommands.BuyAmmoResource, 50, AmmoId), (before, after) =>
            Assert.Equal(before.WeaponAmmosManager.GetCount(AmmoId) + 50, after.WeaponAmmosManager.GetCount(AmmoId))),
        ["BuyAmmoResource of no ammunition"] = ([], Command(DebugCheatCommands.BuyAmmoResource, 50, "no-such-ammo"), (before, after) => Assert.Equal(before, after)),
        ["SetXp 0"] = ([Command(DebugCheatCommands.AddXp, 900)], Command(DebugCheatCommands.SetXp, 0), (before, after) => Assert.Equal(0, after.Xp)),
        ["SetHonor"] = ([], Command(DebugCheatCommands.SetHonor, 77), (before, after) => Assert.Equal(77, after.Honor)),
        ["AddXp 0"] = ([], Command(DebugCheatCommands.AddXp, 0), (before, after) => Assert.Equal(before, after)),
        ["AddXp"] = ([], Command(DebugCheatCommands.AddXp, 500), (before, after) => Assert.Equal(before.Xp + 500, after.Xp)),
        ["AddHonor"] = ([], Command(DebugCheatCommands.AddHonor, 30), (before, after) => Assert.Equal(before.Honor + 30, after.Honor)),
        ["AddReward"] = ([], Command(DebugCheatCommands.AddReward, reward: new Reward { Xp = 10, Items = { Material("soft", 5) } }), (before, after) =>
            Assert.Equal(before.CargoManager.GetCount("soft") + 5, after.CargoManager.GetCount("soft"))),
        ["AddModule"] = ([], Command(DebugCheatCommands.AddModule, 2, ModuleId), (before, after) =>
            Assert.Equal(before.ModulesManager.Items.Count + 2, after.ModulesManager.Items.Count)),
        ["SetReward of one material at 500"] = ([Command(DebugCheatCommands.AddXp, 900), Command(DebugCheatCommands.AddHonor, 9)],
            Command(DebugCheatCommands.SetReward, reward: new Reward { Items = { Material("soft", 500) } }), (before, after) =>
            {
                Assert.Equal(500, after.CargoManager.GetCount("soft"));
                // The preparing steps gave 900 Xp and 9 honor, so the zeros show that SetReward
                // also resets what its reward does not mention.
                Assert.Equal((0, 0), (after.Xp, after.Honor));
            }
        ),
        ["SetReward of 0"] = ([], Command(DebugCheatCommands.SetReward, reward: new Reward { Items = { Material("hard", 0) } }), (before, after) =>
            Assert.Equal(0, after.CargoManager.GetCount("hard"))),
        ["AddDrone"] = ([], Command(DebugCheatCommands.AddDrone, 1, DroneId), (before, after) =>
            Assert.Equal(before.DronesManager.Items.Count + 1, after.DronesManager.Items.Count)),
        ["ResetCooldownAbilities"] = ([Command(DebugCheatCommands.UnlockAllGirls)], Command(DebugCheatCommands.ResetCooldownAbilities), (before, after) =>
            Assert.All(after.GirlsManager.Items.Values, g => Assert.Equal(0, g.AbilityLastUse.Seconds))),
        ["UnlockAllGirls twice"] = ([Command(DebugCheatCommands.UnlockAllGirls)], Command(DebugCheatCommands.UnlockAllGirls), (before, after) =>
        {
            Assert.Equal(before.GirlsManager, after.GirlsManager);
            // Counts distinct config ids, so a girl entered twice could not make up for a missing
            // one.
            Assert.Equal(Configs.GirlsCollection.Girls.Count, after.GirlsManager.Items.Values.Select(g => g.ConfigID).Distinct().Count());
        }
        ),
        ["AddAbility"] = ([], Command(DebugCheatCommands.AddAbility, 1, "any"), (before, after) => Assert.Equal(before, after)),
    };

    /// <summary>
    /// Cases the server must refuse, with the expected status name. A case without an entry here
    /// has to be accepted.
    /// </summary>
    private static readonly Dictionary<string, string> Refusals = new()
    {
        ["AddAbility"] = "Unimplemented",
        ["BuyAmmoResource of no ammunition"] = "NotFound",
    };

    /// <summary>
    /// Static because MemberData requires it. The names must match the keys of Cases: an unknown
    /// name throws on lookup, and a case not listed here is not run.
    /// </summary>
    public static TheoryData<string> Names() =>
    [
        "BuyAllShips", "BuyMissingShips after BuyAllShips", "BuyMissingShips", "SellAllShips with one ship", "SellAllShips with several", "BuyCargoResource",
        "BuyAmmoResource", "BuyAmmoResource of no ammunition", "SetXp 0", "SetHonor", "AddXp 0", "AddXp", "AddHonor", "AddReward", "AddModule",
        "SetReward of one material at 500", "SetReward of 0", "AddDrone", "ResetCooldownAbilities", "UnlockAllGirls twice", "AddAbility",
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_client_and_the_server_apply_a_command_alike(string name)
    {
        var (before, command, check) = Cases()[name];
        var (context, front, errors) = Session();
        // Brings both sides to the same starting state, so that a later difference can only come
        // from the tested command.
        foreach (var step in before)
        {
            Both(context, front, step);
        }

        // Cloned before the command runs, since the controller's user changes with it and the
        // check needs the earlier state.
        var held = front.Model.Clone();
        // A command the client cannot carry out comes back here as an error value; it is judged at
        // the end, after the records have been compared.
        var error = DebugCheatPerformer.ExecuteDebugCommand(command, front);
        var refusal = Refusals.GetValueOrDefault(name);
        Send(context, errors, command, refusal);

        var stored = Reload(front.Model.UserId);
        // Agreement comes first, then the case's own check; without the latter, two sides that
        // both did nothing would pass.
        Assert.Equal(Comparable(front.Model), stored);
        check(Comparable(held), stored);
        // Only the unknown ammunition is an error on the client as well. AddAbility is refused by
        // the server, yet the client reports nothing and leaves its user unchanged.
        if (name == "BuyAmmoResource of no ammunition")
        {
            Assert.Equal("AmmoConfig with  not found", error!.Message);
        }
        else
        {
            Assert.Null(error);
        }
    }

    [Fact]
    public void The_reset_starts_the_player_anew_under_the_same_id_and_still_marked()
    {
        var (context, front, errors) = Session();
        // Gives the user Xp and more ships first, so that the zero Xp and the single ship below
        // can only come from the reset.
        Both(context, front, Command(DebugCheatCommands.AddXp, 900));
        Both(context, front, Command(DebugCheatCommands.BuyAllShips));

        Both(context, front, Command(DebugCheatCommands.ResetUser));

        // Logs in again with the old id and reads the server's fresh record, including whether the
        // id and the cheat mark outlived the reset.
        var login = _f.Frames(() => _f.Connect().Login(front.Model.UserId));
        Assert.Equal(front.Model.UserId, login.UserId);
        Assert.Equal(0, login.User.Xp);
        Assert.Single(login.User.HangarManager.Items);
        Assert.True(login.User.EnableCheats);
        Assert.Empty(errors);
    }

    [Fact]
    public void An_unknown_drone_throws_before_anything_is_queued_and_an_unknown_command_is_out_of_range()
    {
        var (_, front, _) = Session();

        // This failure is thrown, unlike the unknown ammunition, whose error is returned.
        Assert.Throws<InvalidOperationException>(() => DebugCheatPerformer.ExecuteDebugCommand(Command(DebugCheatCommands.AddDrone, 1, "no-such-drone"), front));
        // C# lets any number be cast to an enum, so an undefined command such as 99 can reach the
        // performer and has to be rejected there.
        Assert.Throws<ArgumentOutOfRangeException>(() => DebugCheatPerformer.ExecuteDebugCommand(Command((DebugCheatCommands)99), front));
    }

    /// <summary>Sends the command; a refused one is waited for by its error, with the status named.</summary>
    private void Send(ServerContext context, List<ServerContext.NetworkError> errors, DebugCheatsParams command, string? refusal)
    {
        if (refusal is null)
        {
            Assert.NotNull(_f.Frames(() => context.EnqueueRequest(QsMetaServer.ExecuteDebugCommandMethodInfo, command)));
            Assert.Empty(errors);
            return;
        }

        // Queued without a result, because a refused call is recognised by its entry in the error
        // list and not by an answer.
        context.EnqueueRequestNoResult(QsMetaServer.ExecuteDebugCommandMethodInfo, command);
        _f.Until(() => errors.Count > 0);
        // Exactly one error is allowed, so a preparing step that had failed as well would show up
        // here.
        Assert.Equal(refusal, Assert.Single(errors).Status);
    }

    /// <summary>
    /// Applies a step to the client, then to the server, and waits for the answer so that steps
    /// keep their order. The client's returned error is not looked at; a network error would stay
    /// in the session's list for the later checks.
    /// </summary>
    private void Both(ServerContext context, UserController front, DebugCheatsParams command)
    {
        DebugCheatPerformer.ExecuteDebugCommand(command, front);
        Assert.NotNull(_f.Frames(() => context.EnqueueRequest(QsMetaServer.ExecuteDebugCommandMethodInfo, command)));
    }

    private User Reload(string userId) => Comparable(_f.Frames(() => _f.Connect().Login(userId)).User);

    /// <summary>
    /// Works on a clone, so the controller's live user keeps its UpdateTime. The field is cleared
    /// because client and server set it independently of the command's effect.
    /// </summary>
    private static User Comparable(User user)
    {
        var copy = user.Clone();
        copy.UpdateTime = null;
        return copy;
    }

    /// <summary>
    /// Logs in a user for one test and builds the client's controller around that login's user, on
    /// the same context that later carries the requests. The error list keeps filling after this
    /// returns, so tests read it at any later point.
    /// </summary>
    private (ServerContext Context, UserController Front, List<ServerContext.NetworkError> Errors) Session()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var login = _f.Frames(() => context.Login(string.Empty));
        Assert.True(login.User.EnableCheats);
        var front = new UserController(login.User, Configs, context, new TimeController(login.ServerTime, 0, _f.Engine.FrameProvider, TimeProvider.System, new Logger(), _f.CrashLogs),
            new AnalyticsAggregator(new Logger()), new Qs.TestSupport.RecordingMessageBox(), _f.Engine.FrameProvider);
        return (context, front, errors);
    }
}
