/*
 * Fills one cell of a small reward lane with a culture-formatted amount and a sprite, looked up
 * through the resolver that its parent list obtained in Initialize.
 */
using System.Globalization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>One small reward: its amount and its picture ("Xp" shows the experience sprite).</summary>
public sealed class SmallRewardItem : ChildCellBase<SmallRewardList>, IPopulatable<SmallReward>
{
    public const string XpId = "Xp";

    [field: TemplateField]
    public Label? Amount { get; set; }

    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    public SmallReward Data { get; private set; }

    public void Populate(SmallReward data)
    {
        Data = data;
        Amount?.Text = data.Amount.ToString(CultureInfo.CurrentCulture);
        // With no parent or resolver yet, the icon keeps its former sprite and just the amount is
        // written.
        if (Icon is { } icon && Parent?.IconsResolver is { } icons)
        {
            icon.Sprite = string.Equals(data.MaterialName, XpId, StringComparison.Ordinal) ? icons.XpSprite : icons.GetSpriteById(data.MaterialName);
        }
    }

    public void DePopulate()
    {
    }
}
