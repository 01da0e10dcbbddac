using Generated.Model;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    /// <summary>Grants a reward the server itself decided on, noting the title it names for the client's own title call.</summary>
    public static void GrantServerReward(PlayerCall call, Reward reward)
    {
        NoteRewardTitle(call, reward);
        GrantReward(call.User, reward, call.Configs);
    }

    public static void NoteRewardTitle(PlayerCall call, Reward reward)
    {
        if (reward.Title.Length > 0)
        {
            call.Store.MarkRewardTitle(call.User.UserId, reward.Title);
        }
    }
}
