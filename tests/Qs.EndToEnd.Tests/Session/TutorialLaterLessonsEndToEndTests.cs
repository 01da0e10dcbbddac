/*
 * Checks the tutorial modules that follow the sale, without playing the earlier ones. One test
 * starts from the state after the sale and runs hangar, equip, travel and enrich in that order;
 * the other marks all of these as completed and then adds luna to bring up the girls module. The
 * steps themselves live in the shared TutorialLessons and TutorialLaterLessons helpers, and the
 * tests compare the records they leave in the game and on the meta server.
 */
using Generated.Model;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The modules after the sale, each from a record seeded with the ones before it, against the real local servers.</summary>
public sealed class TutorialLaterLessonsEndToEndTests : IAsyncLifetime
{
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

    private string? ActiveMap => TutorialLaterLessons.ActiveMap(_rig);

    [Fact]
    public void After_the_sale_the_player_buys_fits_travels_and_enriches_each_module_recorded()
    {
        TutorialLaterLessons.AfterTheSale(_game, _rig);

        TutorialLaterLessons.Hangar(_game, _rig);
        TutorialLaterLessons.Equip(_game, _rig);
        // Single fails unless the player owns exactly one laser amplifier, so the module found
        // fitted below is the one the lessons handed over.
        var amplifier = _rig.User.Model.ModulesManager.Items.Values.Single(static m => m.ConfigID == TutorialLaterLessons.LaserAmp);
        Assert.True(_rig.User.GetActiveShipState()!.HasModule(amplifier.UniqueID));
        TutorialLaterLessons.Travel(_game, _rig);
        TutorialLessons.FlyHome(_game, _rig);
        TutorialLaterLessons.Enrich(_game, _rig);

        string[] all = [.. TutorialLaterLessons.BeforeHangar, "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich"];
        // Waits on the count only; the comparison below then checks names and order, with the
        // seeded modules first.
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
        string[] past = [.. TutorialLaterLessons.BeforeHangar, "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich"];
        var id = _rig.UserId;
        // Written to the server's record before the pilot is registered; the boot below makes the
        // game load it.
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
        // With the tutorial's modules recorded as completed, registration leads to A-1 instead of
        // the tutorial map.
        _game.Until(() => ActiveMap == "A-1" && _rig.LocalShip is { PositionSynchronized: true }, "the first map");
        _rig.CloseGreetings();
        _game.Frames(60 * 4);
        // Proves that nothing runs before luna is owned, so it is her arrival that starts the
        // girls module.
        Assert.Null(TutorialLessons.Module(_rig));

        _rig.Seed(user => Assert.True(user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna" })));
        TutorialLaterLessons.Girl(_game, _rig);

        _game.Until(() => _rig.StoredUser.TutorialState.CompletedTutorials.Contains("TutorGirl"), "the girls module on the meta server");
        // The new module is added after the seeded ones, which must remain in their order.
        Assert.Equal([.. past, "TutorGirl"], _rig.StoredUser.TutorialState.CompletedTutorials);
        _rig.AssertNoErrors();
    }
}
