using Generated.Model;
using R3;

namespace Qs.Client.Session;

/// <summary>The session's user controller (the player-action front), as far as the map scene player and the user interface use it.</summary>
public interface IUserController
{
    /// <summary>The client's copy of the player record.</summary>
    User Model { get; }

    /// <summary>The zero-based level whose reward the player last claimed.</summary>
    int ClaimedLevel { get; }

    /// <summary>The ammunition of a weapon type ran out with no replacement.</summary>
    Observable<EWeaponType> OnAmmoExhausted { get; }

    /// <summary>A level was claimed; the value is that level.</summary>
    Observable<int> NewLevelReached { get; }

    /// <summary>The player gained experience.</summary>
    Observable<int> XpAdded { get; }

    /// <summary>One value after each series of changes of the record.</summary>
    Observable<Unit> OnChange { get; }

    /// <summary>The zero-based level the player's experience reaches.</summary>
    int GetLevel();

    /// <summary>Claims the reward of <paramref name="level"/> when it is due.</summary>
    void ClaimLevelReward(int level);

    /// <summary>Whether a girl configuration uses the card and the player owns a girl of it.</summary>
    bool HasGirlForCard(string cardId);

    /// <summary>Adds <paramref name="tutorialId"/> to the completed tutorials at once and tells the meta server.</summary>
    void TutorialComplete(string tutorialId);
}
