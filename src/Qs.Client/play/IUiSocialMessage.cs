using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play;

/// <summary>The dialog for team invitations and consents; the popup manager resolves it and hands it to the team receiver.</summary>
public interface IUiSocialMessage
{
    /// <summary>Asks the local player to join the team of <paramref name="leaderPeerId"/>; nothing for a leader not in the room.</summary>
    void ShowConsentToJoinTeam(int leaderPeerId);

    /// <summary>Offers the owner of <paramref name="ship"/> a place in the local team, marking the ship with <paramref name="bubbleTemplate"/>; a toast says why not.</summary>
    void ShowInviteToTeam(QSPlayer ship, TargetBubble? bubbleTemplate);
}
