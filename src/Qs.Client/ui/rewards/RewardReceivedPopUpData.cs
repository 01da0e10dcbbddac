using Generated.Model;

namespace Qs.Client.Ui;

/// <summary>
/// What the reward popup shows: a translated title (empty: the generic one), the reward, the caption
/// of a second button (empty: no second button) and the actions of the back action, the second
/// button and either of them.
/// </summary>
public readonly record struct RewardReceivedPopUpData(
    string? TitleLocalized,
    Reward? Reward,
    string? ConfirmButtonText2 = null,
    Action? ButtonClick1 = null,
    Action? ButtonClick2 = null,
    Action? AnyButtonClick = null);
