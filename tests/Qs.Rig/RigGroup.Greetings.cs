using Qs.Client.Ui;

namespace Qs.Rig;

public sealed partial class RigGroup
{
    /// <summary>Waits until <paramref name="rig"/> shows the reward popup titled by the translation of <paramref name="titleTag"/>.</summary>
    public RewardReceivedPopup Greeting(GameRig rig, string titleTag)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var title = rig.Root.Localization.Translate(titleTag);
        Until(() => rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true, Tittle.Text: var shown } && shown == title, "the popup \"" + title + "\"");
        return rig.Find<RewardReceivedPopup>()!;
    }
}
