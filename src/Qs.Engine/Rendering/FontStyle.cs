namespace Qs.Engine.Rendering;

/// <summary>How a run of text is drawn; the back end makes bold and italic from the one regular face.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
