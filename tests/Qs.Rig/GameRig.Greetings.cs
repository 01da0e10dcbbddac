using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Rig;

/// <summary>
/// The rewards a gameplay map greets a player with: the popups of unopened reward boxes and of gifts,
/// which the rig closes as a player would, so tests of other things meet the map they expect.
/// </summary>
public sealed partial class GameRig
{
    /// <summary>Whether a press or a tap first closes a box or gift popup shown over the game.</summary>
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

    /// <summary>No box is left to open, no gift to show and none of their popups is up.</summary>
    public bool GreetingsDone() =>
        RewardGreeting() is null
        && Flow.Root is not { Gifts.Count: > 0 }
        && (Flow.Root?.User.Model.RewardBoxesManager?.RewardBoxes.All(b => b.Value <= 0) ?? true);

    /// <summary>Closes the greeting shown, unless <paramref name="target"/> lies on it; true when one was closed.</summary>
    private bool CloseGreetingOver(Entity? target)
    {
        if (RewardGreeting() is not { CloseButton: { } close } popUp || (target is not null && Within(target.Transform, popUp.Transform)))
        {
            return false;
        }

        var request = popUp.Subjects.FirstOrDefault();
        PressOnTop(close.Entity, closingOffers: false, closingGreetings: false);
        Until(() => popUp.Subjects.Count == 0 || popUp.Subjects[0] != request, "the greeting closed");
        return true;
    }

    /// <summary>Closes the greeting on top, if any, as a press would; true when one was closed.</summary>
    public bool CloseGreeting() => CloseGreetingOver(null);
}
