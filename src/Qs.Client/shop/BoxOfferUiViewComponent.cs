/*
 * Guards and times the opening of a box card's reward panel. Init hands over the card and the
 * panel; ShowRewardInfoPopup then fills the panel if it has no rows yet, shows it and starts
 * WatchInput on the card. WatchInput ends through HidePopup, whose recorded time the next opening
 * checks.
 */
using System.Collections;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Hud;
using Qs.Client.Play.Input;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>Opens a box card's panel, draws it the first time, and closes it on the next input; the press that closes it cannot reopen it at once.</summary>
public sealed class BoxOfferUiViewComponent : Component
{
    public const double ReopenDelay = 0.2;

    private BoxOfferRewardView? _rewardViewPopup;
    private OfferUiView? _ownView;
    /// <summary>
    /// Negative means not closed yet, so the delay check is passed over for the first opening.
    /// </summary>
    private double _lastCloseTime = -1;

    public static ConfigRewardBox? GetConfigBox(IModelController model, Offer offer)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(offer);
        // The first reward box item decides, even when its id has no config and the result is
        // null; an offer without a reward also gives null.
        foreach (var item in offer.Reward?.Items ?? [])
        {
            if (item.Type == ECurrencyType.RewardBox)
            {
                return model.GamePlayConfig.RewardBoxCollection?.GetConfigById(item.Id);
            }
        }

        return null;
    }

    public void Init(OfferUiView ownView, BoxOfferRewardView? rewardViewPopup)
    {
        _ownView = ownView;
        _rewardViewPopup = rewardViewPopup;
    }

    public void ShowRewardInfoPopup()
    {
        if (_rewardViewPopup is not { } panel || _ownView is not { } card)
        {
            return;
        }

        // Closed at 10.0, a press at 10.1 is dropped because 0.1 is below 0.2, while one at 10.25
        // opens the panel.
        if (_lastCloseTime >= 0 && Engine.Time.TimeSinceStart - _lastCloseTime < ReopenDelay)
        {
            return;
        }

        // Rows stay after hiding, so a later opening skips this lookup.
        if (!panel.IsInitialized)
        {
            if (card.Container is not { } container || container.Resolve<IModelController>() is not { } model || card.Data is not { } offer
                || GetConfigBox(model, offer) is not { } box)
            {
                return;
            }

            panel.Initialize(box, model.GamePlayConfig, container.Resolve<IconsResolver>(), container.ResolveLocalization(), container.Resolve<ICrashLogs>());
        }

        panel.Show();
        card.StartRoutine(WatchInput());
    }

    public void HidePopup()
    {
        _rewardViewPopup?.Hide();
        _lastCloseTime = Engine.Time.TimeSinceStart;
    }

    private IEnumerator WatchInput()
    {
        // Waits one step first, so the press that opened the panel is not read as the one that
        // closes it.
        yield return null;
        while (_rewardViewPopup is { IsShown: true })
        {
            if (DeviceInput.IsAnyPressed(Engine.Input))
            {
                HidePopup();
                yield break;
            }

            yield return null;
        }
    }
}
