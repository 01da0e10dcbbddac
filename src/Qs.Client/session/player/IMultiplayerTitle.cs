namespace Qs.Client.Session.Player;

/// <summary>The live room's copy of the player's public title.</summary>
public interface IMultiplayerTitle
{
    void SetPlayerTitle(string title);
}
