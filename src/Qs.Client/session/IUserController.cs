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

    /// <summary>Spends one box of <paramref name="boxId"/> for the reward rolled for it and tells the meta server; none when refused.</summary>
    Reward? OpenRewardBox(string boxId, Reward reward);

    /// <summary>Adds a gift's reward to the record and tells the meta server it was collected.</summary>
    void CollectUserGift(UserGift gift);

    /// <summary>Whether a girl configuration uses the card and the player owns a girl of it.</summary>
    bool HasGirlForCard(string cardId);

    /// <summary>Records that the card's conversation finished step <paramref name="messageIndex"/>; sent only when it differs from the record.</summary>
    void UpdateLastMessageInGirlChat(int girlUniqueId, int messageIndex);

    /// <summary>Records the chosen option of the question at <paramref name="answerId"/>.</summary>
    void PlayerAnsweredInGirlChat(int girlUniqueId, int answerId, int answerNumber);

    /// <summary>Records the card's level as the start of the gate's progress.</summary>
    void UpdateLastStartRequestGirlLevel(int girlUniqueId);

    /// <summary>Adds <paramref name="tutorialId"/> to the completed tutorials at once and tells the meta server.</summary>
    void TutorialComplete(string tutorialId);
}
