using Generated.Model;
using Qs.Client.Session.Login;
using Qs.EndToEnd.Tests.Hangar;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The modules after the sale, each from a record seeded with the ones before it, against the real local servers.</summary>
public sealed class TutorialLaterLessonsEndToEndTests : IAsyncLifetime
{
    private const ulong Story = 632648390;

    private static readonly string[] BeforeHangar = ["TutorFly", "TutorQuests", "TutorShoot", "TutorCollect", "TutorSell"];

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start(runTutorial: true);
        _rig.Patience = TimeSpan.FromSeconds(180);
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(180) };
        _rig.Servers.Mmo.Faults.HarmlessMobs = true;
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private string? ActiveMap => _rig.Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName;

    [Fact]
    public void After_the_sale_the_player_buys_fits_travels_and_enriches_each_module_recorded()
    {
        OnTheTutorialMap();
        SeedAfterTheSale();
        _game.Reconnect(_rig);
        _rig.CloseGreetings();

        TutorialLaterLessons.Hangar(_game, _rig);
        TutorialLaterLessons.Equip(_game, _rig);
        var amplifier = _rig.User.Model.ModulesManager.Items.Values.Single(static m => m.ConfigID == TutorialLaterLessons.LaserAmp);
        Assert.True(_rig.User.GetActiveShipState()!.HasModule(amplifier.UniqueID));
        TutorialLaterLessons.Travel(_game, _rig);
        TutorialLessons.FlyHome(_game, _rig);
        TutorialLaterLessons.Enrich(_game, _rig);

        string[] all = [.. BeforeHangar, "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich"];
        _game.Until(() => _rig.StoredUser.TutorialState?.CompletedTutorials.Count == all.Length, "the completions on the meta server");
        Assert.Equal(all, _rig.StoredUser.TutorialState.CompletedTutorials);
        Assert.Equal(all, _rig.User.Model.TutorialState.CompletedTutorials);
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_player_past_the_tutorial_who_comes_to_hold_luna_meets_the_girls_module_on_the_first_map()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        string[] past = [.. BeforeHangar, "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich"];
        var id = _rig.UserId;
        _rig.Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(id)!;
            user.TutorialState = new TutorialState { CompletedTutorials = { past } };
            user.ClaimedLevel = 1;
            transaction.SaveUser(user);
            return user;
        });
        _rig.Boot();
        _rig.UntilLoginMapPlaying();
        TutorialEndToEndTests.RegisterInAndromeda(_rig);
        _game.Until(() => ActiveMap == "A-1" && _rig.LocalShip is { PositionSynchronized: true }, "the first map");
        _rig.CloseGreetings();
        _game.Frames(60 * 4);
        Assert.Null(TutorialLessons.Module(_rig));

        _rig.Seed(user => Assert.True(user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna" })));
        TutorialLaterLessons.Girl(_game, _rig);

        _game.Until(() => _rig.StoredUser.TutorialState.CompletedTutorials.Contains("TutorGirl"), "the girls module on the meta server");
        Assert.Equal([.. past, "TutorGirl"], _rig.StoredUser.TutorialState.CompletedTutorials);
        _rig.AssertNoErrors();
    }

    /// <summary>A new Andromeda player through the cut scene onto "A-Tutor", where the first module begins.</summary>
    private void OnTheTutorialMap()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        TutorialEndToEndTests.RegisterInAndromeda(_rig);
        _game.Until(() => ActiveMap == LoginUiController.StartCutSceneMap, "the cut scene");
        _game.Until(() => ActiveMap == "A-Tutor" && _rig.LocalShip is { PositionSynchronized: true }, "the tutorial map");
        QuestScreens.UntilGraph(_rig);
    }

    /// <summary>
    /// The stored record as the sale leaves it: the first five modules done, level 1 claimed, the credits for
    /// the amplifier; quests one and two done and paid, quest three offered.
    /// </summary>
    private void SeedAfterTheSale()
    {
        var id = _rig.UserId;
        _rig.Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(id)!;
            user.TutorialState = new TutorialState { CompletedTutorials = { BeforeHangar } };
            user.ClaimedLevel = 1;
            TerminalSteps.Hold(user, "soft", 6000);
            TerminalSteps.Hold(user, TutorialLessons.Pulsarite, 3);
            transaction.SaveUser(user);

            var state = transaction.LoadGraphState(id, Story)!;
            var start = Pair(state, 2001, "startTime")!;
            foreach (var quest in new long[] { 2001, 2002 })
            {
                state.ActiveNodes.Remove(quest);
                var node = state.NodeState.Single(n => n.NodeId == quest);
                node.State.Add(new ComputeNodeDataPair { Name = "started", Data = "true" });
                node.State.Add(new ComputeNodeDataPair { Name = "complete", Data = "true" });
            }

            state.CompletedNodes.Add([2001, 2002, 1001, 1002]);
            state.ActiveNodes.Add((long)TutorialLaterLessons.ThirdQuest);
            state.NodeState.Add(new ComputeNodeState { NodeId = (long)TutorialLaterLessons.ThirdQuest, State = { new ComputeNodeDataPair { Name = "startTime", Data = start } } });
            transaction.SaveGraphState(state);
            return user;
        });
    }

    private static string? Pair(ComputeGraphState state, long node, string name) =>
        state.NodeState.FirstOrDefault(n => n.NodeId == node)?.State.LastOrDefault(p => p.Name == name)?.Data;
}
