using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Text;

/// <summary>
/// A stretch of the plain text with one style: <see cref="Start"/> and <see cref="Length"/> index the
/// plain text; a value left null is the label's own. <see cref="Link"/> is the index of the link the
/// run belongs to, -1 for none.
/// </summary>
public readonly record struct StyledRun(
    int Start,
    int Length,
    FontStyle Style,
    Color? Color,
    float Size,
    HorizontalAlignment? Align,
    float? LineHeightPercent,
    int Link);
