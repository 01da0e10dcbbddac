using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Text;

/// <summary>A label's own text settings, which runs without markup of their own follow.</summary>
public readonly record struct TextSettings(
    float FontSize,
    FontStyle Style,
    HorizontalAlignment HorizontalAlign,
    float VerticalShare,
    bool Wrap,
    float CharacterSpacing,
    float LineSpacing);
