/*
 * Copies one LevelUpConsumable into a cell's picture and amount label. ConsumableList is the list
 * of these cells, and a null sprite is passed on to the icon as it is.
 */
using System.Globalization;
using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.LevelUp;

/// <summary>A reward row of the level-up popup: the picture and the amount.</summary>
public sealed class ConsumableListItem : CellBase, IPopulatable<LevelUpConsumable>
{
    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public Label? Amount { get; set; }

    public LevelUpConsumable Data { get; private set; }

    public void Populate(LevelUpConsumable data)
    {
        Data = data;
        if (Icon is not null)
        {
            Icon.Sprite = data.Sprite;
        }

        if (Amount is not null)
        {
            // The plain number without group separators, so 1500 shows as 1500.
            Amount.Text = data.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void DePopulate()
    {
    }
}
