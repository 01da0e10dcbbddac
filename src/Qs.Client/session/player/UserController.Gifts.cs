using Generated.Model;
using Generated.Web;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>Adds a gift's reward to the local record and tells the meta server it was collected.</summary>
    public void CollectUserGift(UserGift gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        if (gift.Reward is { } reward)
        {
            AddReward(reward);
        }

        Send(QsMetaServer.CollectUserGiftMethodInfo, new IdStrParam { Id = gift.Id });
    }
}
