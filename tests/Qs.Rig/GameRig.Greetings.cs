using Qs.Client.Hud.LevelUp;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Rig;

/// <summary>
/// What a gameplay map greets a player with on its own: the popups of unopened reward boxes and of gifts,
/// and the level-up popup; the rig closes the first two and claims the level, as a player would, so tests
/// of other things meet the map they expect.
/// </summary>
public sealed partial class GameRig
{
    /// <summary>Whether a press or a tap first closes a box, gift or level-up popup shown over the game.</summary>
    public bool ClosesGreetings { get; set; } = true;

    /// <summary>The reward popup while it shows an opened box or a gift; none otherwise.</summary>
    public RewardReceivedPopup? RewardGreeting()
    {
        if (Find<RewardReceivedPopup>() is not { Visible.CurrentValue: true } popUp || popUp.Tittle?.Text is not { } title)
        {
            return null;
        }

        return title == Root.Localization.Translate("RewardBoxOpened") || title == Root.Localization.Translate("GIFT") ? popUp : null;
    }

    /// <summary>The level-up popup while it is shown; none otherwise.</summary>
    public LevelUpPopup? LevelUp() => Find<LevelUpPopup>() is { Visible.CurrentValue: true } popUp ? popUp : null;

    /// <summary>Whether a box, gift or level-up popup is shown.</summary>
    public bool ShowsGreeting() => Greeting() is not null;

    /// <summary>No box is left to open, no gift to show and none of the greeting popups is up.</summary>
    public bool GreetingsDone() =>
        Greeting() is null
        && Flow.Root is not { Gifts.Count: > 0 }
        && (Flow.Root?.User.Model.RewardBoxesManager?.RewardBoxes.All(b => b.Value <= 0) ?? true);

    /// <summary>Waits for the greetings of the map and ends each, until no box, gift or level-up is left.</summary>
    public void CloseGreetings()
    {
        do
        {
            Until(() => ShowsGreeting() || GreetingsDone(), "a greeting or none left");
        }
        while (CloseGreeting());
    }

    /// <summary>Closes the greeting on top, if any, as a press would; true when one was closed.</summary>
    public bool CloseGreeting() => CloseGreetingOver(null);

    /// <summary>The greeting popup shown and the button that ends it.</summary>
    private (ShowableUi<RewardReceivedPopUpData>? Reward, LevelUpPopup? LevelUp, Button? Button)? Greeting() =>
        RewardGreeting() is { } reward ? (reward, null, reward.CloseButton)
            : LevelUp() is { } levelUp ? (null, levelUp, levelUp.ClaimButton)
            : null;

    /// <summary>Ends the greeting shown, unless <paramref name="target"/> lies on it; true when one was ended.</summary>
    private bool CloseGreetingOver(Entity? target)
    {
        if (Greeting() is not { Button: { } button } greeting)
        {
            return false;
        }

        var popUp = (Component?)greeting.Reward ?? greeting.LevelUp!;
        if (target is not null && Within(target.Transform, popUp.Transform))
        {
            return false;
        }

        var subjects = greeting.Reward?.Subjects ?? greeting.LevelUp!.Subjects;
        var request = subjects.FirstOrDefault();
        PressOnTop(button.Entity, closingOffers: false, closingGreetings: false);
        Until(() => subjects.Count == 0 || subjects[0] != request, "the greeting closed");
        return true;
    }
}
