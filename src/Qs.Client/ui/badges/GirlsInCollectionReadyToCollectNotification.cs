/*
 * Lights the badge at the first owned timer-reward girl that the readiness service accepts, tested
 * at initialization, on enabling and on each change of the player record.
 */
using Core;
using Generated.Balance;
using Qs.Client.Hangar;
using Qs.Client.Session;

namespace Qs.Client.Ui;

/// <summary>Active while some owned timer-reward girl's reward can be collected at the current server time.</summary>
public sealed class GirlsInCollectionReadyToCollectNotification : UiNotificationBase
{
    private IGirlTimeRewardReadiness? _readiness;

    protected internal override void Initialize(IContainer container)
    {
        // Resolved before the base call, which runs IsActiveFor at once and would get false
        // without the service.
        _readiness = container.Resolve<IGirlTimeRewardReadiness>();
        base.Initialize(container);
    }

    protected override bool IsActiveFor(IModelController model)
    {
        if (_readiness is null || model.GamePlayConfig.GirlsCollection is not { } collection)
        {
            return false;
        }

        // Read once, so that all girls are judged against the same moment.
        var now = model.TimeController.ServerTime;
        foreach (var girl in model.User.Model.GirlsManager?.Items.Values ?? [])
        {
            if (collection.GetGirlById(girl.ConfigID) is { TypeCase: ConfigGirl.TypeOneofCase.TimerReward } config
                && _readiness.IsReadyToCollectTimeRewardGirl(girl, config, now))
            {
                return true;
            }
        }

        return false;
    }
}
