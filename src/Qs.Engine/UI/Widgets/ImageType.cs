namespace Qs.Engine.UI.Widgets;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: the sprite's border kept unscaled, the middle stretched.</summary>
    Sliced,

    /// <summary>Only <see cref="SpriteImage.FillAmount"/> of the rectangle is shown (a progress bar, a star).</summary>
    Filled,
}
