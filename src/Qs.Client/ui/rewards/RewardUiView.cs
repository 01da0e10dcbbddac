using System.Numerics;
using Generated.Model;
using Qs.Engine.Objects;
using Qs.Engine.UI.Tweening;

namespace Qs.Client.Ui;

/// <summary>The rows of a reward (honour, xp, then its items), popping in one after another unless <see cref="IsDisableAnimation"/> is set.</summary>
public sealed class RewardUiView : UIList<MaterialCountUiListItem, MaterialCountUiListData>
{
    private const float PopInSeconds = 0.3f;
    private const float PopInStagger = 0.1f;
    private const float SettleSeconds = 0.2f;
    private static readonly Vector3 Overshoot = new(1.1f, 1.1f, 1.1f);

    private Reward? _showedReward;

    [field: TemplateField]
    public bool IsDisableAnimation { get; set; }

    /// <summary>Shows <paramref name="reward"/> whole; a missing or empty one only clears the rows.</summary>
    public void UpdateView(Reward? reward)
    {
        Clear();
        if (reward is null || reward.IsEmpty())
        {
            return;
        }

        if (reward.Honor > 0)
        {
            AddData(new MaterialCountUiListData(null, 0, reward.Honor));
        }

        if (reward.Xp > 0)
        {
            AddData(new MaterialCountUiListData(null, reward.Xp, 0));
        }

        foreach (var item in reward.Items)
        {
            Add(item);
        }

        _showedReward = reward;
    }

    public void Add(PriceItem item) => AddData(new MaterialCountUiListData(item, 0, 0));

    /// <summary>True only for the very reward object last shown.</summary>
    public bool IsShowed(Reward reward) => ReferenceEquals(reward, _showedReward);

    protected override void OnDataAdd(MaterialCountUiListData data, MaterialCountUiListItem cell)
    {
        base.OnDataAdd(data, cell);
        if (IsDisableAnimation)
        {
            return;
        }

        var transform = cell.Transform;
        transform.LocalScale = Vector3.Zero;
        Tweens.Scale(transform, Overshoot, PopInSeconds)
            .SetDelay((Count - 1) * PopInStagger)
            .SetEase(Ease.OutBack)
            .OnComplete(() => Tweens.Scale(transform, Vector3.One, SettleSeconds));
    }
}
