using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Ui;

/// <summary>Fits a rectangle into the device's safe area once, when it starts: the chosen edges follow the safe area, within the limits.</summary>
public sealed class SafeAreaUi : Behaviour, IStartHandler
{
    [field: TemplateField]
    public RectTransform? RectTransform { get; set; }

    /// <summary>The canvas whose pixel size is the reference; none takes the nearest canvas above.</summary>
    [field: TemplateField]
    public Canvas? Canvas { get; set; }

    [field: TemplateField]
    public bool XMin { get; set; } = true;

    [field: TemplateField]
    public bool XMax { get; set; } = true;

    [field: TemplateField]
    public bool YMin { get; set; } = true;

    [field: TemplateField]
    public bool YMax { get; set; } = true;

    /// <summary>Pixels: the lowest left and bottom edges.</summary>
    [field: TemplateField]
    public Vector2 MinAnchoredPosition { get; set; }

    /// <summary>Pixels: the highest right and top edges.</summary>
    [field: TemplateField]
    public Vector2 MaxAnchoredPosition { get; set; } = new(float.MaxValue, float.MaxValue);

    public void OnStart()
    {
        Canvas ??= GetComponentInParent<Canvas>();
        if (RectTransform is not { } rect || Canvas is not { } canvas)
        {
            return;
        }

        var area = UiScreen.SafeArea(Engine);
        var left = XMin ? MathF.Max(area.X, MinAnchoredPosition.X) : area.X;
        var bottom = YMin ? MathF.Max(area.Y, MinAnchoredPosition.Y) : area.Y;
        var right = XMax ? MathF.Min(area.X + area.Width, MaxAnchoredPosition.X) : area.X + area.Width;
        var top = YMax ? MathF.Min(area.Y + area.Height, MaxAnchoredPosition.Y) : area.Y + area.Height;
        var pixels = canvas.RectTransform.Size * canvas.CurrentScale;
        var low = rect.AnchorMin;
        var high = rect.AnchorMax;
        rect.AnchorMin = new Vector2(XMin ? left / pixels.X : low.X, YMin ? bottom / pixels.Y : low.Y);
        rect.AnchorMax = new Vector2(XMax ? right / pixels.X : high.X, YMax ? top / pixels.Y : high.Y);
    }
}
