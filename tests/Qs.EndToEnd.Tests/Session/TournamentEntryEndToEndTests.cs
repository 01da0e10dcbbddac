/*
 * Checks that an invitation from the room server lets a player into a tournament map above their
 * level, and that the visit leaves the stored active map unchanged.
 */
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The room server's invitation to a tournament, accepted as a player does, against the meta server's travel rules.</summary>
public sealed class TournamentEntryEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private const string TournamentMap = "T-S0";

    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void An_invited_player_below_the_tournaments_level_accepts_and_enters_it_without_storing_it()
    {
        new RigGroup(_rig).Enter(_rig, Map);
        _rig.EndCheats();
        _rig.Until(() => _rig.LocalShip is { PositionSynchronized: true }, "the ship at its server position on " + Map);
        // Guards the precondition: at or above MinLevel, entering would prove nothing about the
        // invitation.
        Assert.True(_rig.User.ClaimedLevel < _rig.User.GamePlayConfigs.GetMapInfo(TournamentMap)!.MinLevel);

        Assert.True(_rig.Servers.Mmo.Faults.InviteToTournament(TournamentMap));
        _rig.PressOk();

        _rig.Until(() => _rig.InRoomOf(TournamentMap), "the tournament's room joined");
        // Read while the player is in the tournament's room, so the record names A-1 although the
        // player is elsewhere.
        Assert.Equal(Map, _rig.StoredUser.ActiveMap);
        _rig.AssertNoErrors();
    }
}
