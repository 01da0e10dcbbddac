namespace Qs.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is scaled so that <see cref="Canvas.ReferenceResolution"/> fits the screen as <see cref="Canvas.MatchWidthOrHeight"/> says.</summary>
    ScaleWithScreenSize,
}
