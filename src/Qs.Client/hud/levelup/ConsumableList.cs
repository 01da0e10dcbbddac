using Core;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Layout;

namespace Qs.Client.Hud.LevelUp;

/// <summary>The rows of a level's reward, one per item, laid out in as many columns as rows, at most four.</summary>
public sealed class ConsumableList : UIList<ConsumableListItem, LevelUpConsumable>
{
    public const int MaxColumns = 4;

    private IconsResolver? _iconsResolver;

    [field: TemplateField]
    public GridLayoutGroup? GridLayout { get; set; }

    /// <summary>Replaces the rows by the items of <paramref name="reward"/>, in order.</summary>
    public void AddReward(Reward? reward)
    {
        Clear();
        if (reward is null)
        {
            return;
        }

        foreach (var item in reward.Items)
        {
            var sprite = item.Type == ECurrencyType.RewardBox ? _iconsResolver?.RewardBoxIcon : _iconsResolver?.GetSpriteById(item.Id);
            AddData(new LevelUpConsumable(sprite, item.Count));
        }

        if (GridLayout is not null)
        {
            GridLayout.Constraint = GridConstraint.FixedColumnCount;
            GridLayout.ConstraintCount = Math.Clamp(Count, 1, MaxColumns);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _iconsResolver = container.Resolve<IconsResolver>();
    }
}
