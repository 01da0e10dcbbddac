/*
 * Copies one kind's data into the icon, title and percent widgets of its row, passing over widgets
 * the template left unset.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>A row of the box panel: the kind's icon, name and chance.</summary>
public sealed class BoxRewardListItem : Component, IPopulatable<BoxRewardListData>
{
    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public Label? Title { get; set; }

    [field: TemplateField]
    public Label? Percent { get; set; }

    public BoxRewardListData Data { get; private set; }

    public void Populate(BoxRewardListData data)
    {
        Data = data;
        if (Icon is not null)
        {
            // A null sprite is assigned too, so a row filled again does not keep its earlier icon.
            Icon.Sprite = data.Sprite;
        }

        Title?.Text = data.Name;
        Percent?.Text = data.PercentText;
    }

    public void DePopulate()
    {
    }
}
