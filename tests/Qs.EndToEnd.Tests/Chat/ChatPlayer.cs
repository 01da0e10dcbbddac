/*
 * Gives a chat controller a fixed player without a game session behind it. The model is built once
 * from the constructor's arguments and holds the data; levels read as 0, lookups find nothing and
 * the commands do nothing, so this class never changes the player during a test.
 */
using Generated.Model;
using Qs.Client.Session;
using R3;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>The player record a chat controller reads: user id, nickname and corporation.</summary>
internal sealed class ChatPlayer(string userId, string nickname, string corporation) : IUserController
{
    public User Model { get; } = new() { UserId = userId, Nickname = nickname, Corporation = corporation };

    public int ClaimedLevel => 0;

    /// <summary>
    /// Never neither emits nor completes, so a subscriber simply stays subscribed and hears
    /// nothing.
    /// </summary>
    public Observable<EWeaponType> OnAmmoExhausted => Observable.Never<EWeaponType>();

    public Observable<int> NewLevelReached => Observable.Never<int>();

    public Observable<int> XpAdded => Observable.Never<int>();

    public Observable<Unit> OnChange => Observable.Never<Unit>();

    public int GetLevel() => 0;

    public void ClaimLevelReward(int level)
    {
    }

    public Reward? OpenRewardBox(string boxId, Reward reward) => null;

    public void CollectUserGift(UserGift gift)
    {
    }

    public bool HasGirlForCard(string cardId) => false;

    public void TutorialComplete(string tutorialId)
    {
    }

    public void UpdateLastMessageInGirlChat(int girlUniqueId, int messageIndex)
    {
    }

    public void PlayerAnsweredInGirlChat(int girlUniqueId, int answerId, int answerNumber)
    {
    }

    public void UpdateLastStartRequestGirlLevel(int girlUniqueId)
    {
    }
}
