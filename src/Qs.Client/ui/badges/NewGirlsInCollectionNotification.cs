using Qs.Client.Session;

namespace Qs.Client.Ui;

/// <summary>Active while some owned girl card has not been looked at.</summary>
public sealed class NewGirlsInCollectionNotification : UiNotificationBase
{
    protected override bool IsActiveFor(IModelController model)
    {
        foreach (var girl in model.User.Model.GirlsManager?.Items.Values ?? [])
        {
            if (!girl.IsViewed)
            {
                return true;
            }
        }

        return false;
    }
}
