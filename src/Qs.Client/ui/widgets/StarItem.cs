/*
 * Shows one star's progress as the fill amount of an image, and leaves the drawing alone when no
 * image is set.
 */
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>A star whose image fills with its progress.</summary>
public sealed class StarItem : CellBase, IPopulatable<StarsListData>
{
    [field: TemplateField]
    public SpriteImage? ProgressImage { get; set; }

    public StarsListData Data { get; private set; }

    public void Populate(StarsListData data)
    {
        // Stored unclamped: a progress of 1.2 stays 1.2 here but fills the image to 1.
        Data = data;
        if (ProgressImage is not null)
        {
            ProgressImage.FillAmount = Math.Clamp(data.Progress, 0f, 1f);
        }
    }

    public void DePopulate()
    {
    }
}
