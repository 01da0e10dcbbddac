using Qs.Engine.Logging;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;

namespace Qs.Client.Shop;

/// <summary>Shrinks a price text until it fits its own rectangle, never below <see cref="MinFontSize"/>.</summary>
public static class PriceFit
{
    public const float MinFontSize = 12f;

    public static void Shrink(Label? label, float step, LogChannel log)
    {
        if (label is null)
        {
            return;
        }

        if (step <= 0f)
        {
            log.Error("Price font step must be positive: " + label.Entity.Name);
            return;
        }

        var rect = label.RectTransform;
        while (label.FontSize > MinFontSize)
        {
            // The layout first: the width compared is the one the text gets on screen.
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect.ParentRect ?? rect);
            if (label.PreferredWidth <= rect.Size.X)
            {
                return;
            }

            label.FontSize = MathF.Max(MinFontSize, label.FontSize - step);
        }
    }
}
