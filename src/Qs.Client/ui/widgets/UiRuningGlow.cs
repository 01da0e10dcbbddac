using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>Feeds a progress bar's glow effect with the bar's fill ("_AnchorMaxX") and full width ("_WidthObject") every frame.</summary>
public sealed class UiRuningGlow : Behaviour, IFrameUpdate
{
    private const string WidthObject = "_WidthObject";
    private const string AnchorMaxX = "_AnchorMaxX";

    private UiMaterial? _material;
    private RectTransform? _rectTransform;

    /// <summary>The bar's full width, as <see cref="SetWidth"/> measured it.</summary>
    [field: TemplateField]
    public float WidthFullImage { get; set; }

    public UiMaterial? Material => _material;

    public void OnFrameUpdate()
    {
        if (_material is null || _rectTransform is null)
        {
            _rectTransform = GetComponent<RectTransform>();
            if (_rectTransform is null)
            {
                return;
            }

            var image = GetComponent<SpriteImage>();
            _material = new UiMaterial(image?.Material ?? new UiMaterial("RunningGlow"));
            if (image is not null)
            {
                image.Material = _material;
            }
        }

        _material.SetFloat(AnchorMaxX, _rectTransform.AnchorMax.X);
        _material.SetFloat(WidthObject, WidthFullImage);
    }

    /// <summary>Measures the full width: the rectangle's width with its upper anchor x at 1.</summary>
    public void SetWidth()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var anchor = rect.AnchorMax;
        rect.AnchorMax = anchor with { X = 1f };
        WidthFullImage = rect.Size.X;
        rect.AnchorMax = anchor;
    }
}
