namespace Qs.Client.Hud.Small;

/// <summary>Whether a tournament room still waits for its players; bound by the tournament play when the game has one.</summary>
public interface ITournamentWaitState
{
    bool WaitPlayers { get; }
}
