using Core;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>A lane of small reward items on a big card; its cells take their pictures from the list's icon resolver.</summary>
public sealed class SmallRewardList : UIListParent<SmallRewardItem, SmallReward, SmallRewardList>
{
    public IconsResolver? IconsResolver { get; private set; }

    /// <summary>One cell per reward item (id, count), in order.</summary>
    public void UpdateView(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Clear();
        foreach (var item in reward.Items)
        {
            AddData(new SmallReward(item.Id, item.Count));
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        IconsResolver = container.Resolve<IconsResolver>();
    }
}
