/*
 * Lights the badge for the first unviewed module, and walks the girls for an unviewed ability card
 * only when no module qualifies.
 */
using Generated.Balance;
using Qs.Client.Session;

namespace Qs.Client.Ui;

/// <summary>Active while some owned module, or else some owned ability card, has not been looked at.</summary>
public sealed class NewItemInTechnologyNotification : UiNotificationBase
{
    protected override bool IsActiveFor(IModelController model)
    {
        var user = model.User.Model;
        foreach (var module in user.ModulesManager?.Items.Values ?? [])
        {
            if (!module.IsViewed)
            {
                return true;
            }
        }

        var collection = model.GamePlayConfig.GirlsCollection;
        foreach (var girl in user.GirlsManager?.Items.Values ?? [])
        {
            // A girl whose lookup gives no config, or one of another kind, is passed over even if
            // unviewed.
            if (!girl.IsViewed && collection?.GetGirlById(girl.ConfigID) is { TypeCase: ConfigGirl.TypeOneofCase.Ability })
            {
                return true;
            }
        }

        return false;
    }
}
