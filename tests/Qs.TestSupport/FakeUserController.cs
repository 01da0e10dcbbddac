using Generated.Model;
using Qs.Client.Session;
using R3;

namespace Qs.TestSupport;

/// <summary>A player-action front over a record the test fills; it records claims and raises what a test tells it to.</summary>
public sealed class FakeUserController : IUserController
{
    public Subject<EWeaponType> AmmoExhausted { get; } = new();

    public Subject<int> LevelReached { get; } = new();

    public Subject<int> Xp { get; } = new();

    public Subject<Unit> Changes { get; } = new();

    public User Model { get; } = new() { HangarManager = new(), ModulesManager = new(), GirlsManager = new() };

    public int ClaimedLevel { get; set; }

    /// <summary>The level <see cref="GetLevel"/> gives.</summary>
    public int Level { get; set; }

    public List<int> Claims { get; } = [];

    public HashSet<string> OwnedGirlCards { get; } = [];

    public Observable<EWeaponType> OnAmmoExhausted => AmmoExhausted;

    public Observable<int> NewLevelReached => LevelReached;

    public Observable<int> XpAdded => Xp;

    public Observable<Unit> OnChange => Changes;

    public int GetLevel() => Level;

    /// <summary>Claims as the real front does when the level is due: sets the claimed level and announces it.</summary>
    public void ClaimLevelReward(int level)
    {
        Claims.Add(level);
        if (level > ClaimedLevel)
        {
            ClaimedLevel = level;
            LevelReached.OnNext(level);
        }
    }

    /// <summary>The boxes opened, in order, with the rewards they were opened for.</summary>
    public List<(string BoxId, Reward Reward)> OpenedBoxes { get; } = [];

    /// <summary>The gifts collected, in order.</summary>
    public List<UserGift> CollectedGifts { get; } = [];

    /// <summary>Spends the box in the record and announces the change, as the real front does.</summary>
    public Reward? OpenRewardBox(string boxId, Reward reward)
    {
        OpenedBoxes.Add((boxId, reward));
        if (Model.RewardBoxesManager?.Spend(boxId, 1) != true)
        {
            return null;
        }

        Changes.OnNext(Unit.Default);
        return reward;
    }

    public void CollectUserGift(UserGift gift) => CollectedGifts.Add(gift);

    public bool HasGirlForCard(string cardId) => OwnedGirlCards.Contains(cardId);

    /// <summary>Records the tutorial as the real front does locally.</summary>
    public void TutorialComplete(string tutorialId) => (Model.TutorialState ??= new TutorialState()).CompletedTutorials.Add(tutorialId);

    /// <summary>The girl conversation calls, in order, as "Method id value".</summary>
    public List<string> GirlChatCalls { get; } = [];

    public void UpdateLastMessageInGirlChat(int girlUniqueId, int messageIndex)
    {
        if (Model.GirlsManager.Items.TryGetValue(girlUniqueId, out var girl) && girl.GirlChatHistory.LastMessageIndex != messageIndex)
        {
            girl.GirlChatHistory.LastMessageIndex = messageIndex;
            GirlChatCalls.Add("UpdateLastMessageInGirlChat " + girlUniqueId + " " + messageIndex);
        }
    }

    public void PlayerAnsweredInGirlChat(int girlUniqueId, int answerId, int answerNumber)
    {
        if (Model.GirlsManager.Items.TryGetValue(girlUniqueId, out var girl))
        {
            girl.GirlChatHistory.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = answerId, Num = answerNumber });
            GirlChatCalls.Add("PlayerAnsweredInGirlChat " + answerId + " " + answerNumber);
        }
    }

    public void UpdateLastStartRequestGirlLevel(int girlUniqueId)
    {
        if (Model.GirlsManager.Items.TryGetValue(girlUniqueId, out var girl))
        {
            girl.GirlChatHistory.LastStartRequestGirlLevel = girl.Level;
            GirlChatCalls.Add("UpdateLastStartRequestGirlLevel " + girlUniqueId + " " + girl.Level);
        }
    }
}
