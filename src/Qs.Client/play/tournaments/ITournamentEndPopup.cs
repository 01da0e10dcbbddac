namespace Qs.Client.Play.Tournaments;

/// <summary>The results shown when a tournament ends; scheduled after the popups already up.</summary>
public interface ITournamentEndPopup
{
    void Schedule(TournamentEndData data);
}
