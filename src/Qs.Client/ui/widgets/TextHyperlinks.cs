/*
 * Pointer events store the pointer and handle presses, while hovering is worked out in each late
 * update by asking the label which link lies under the stored pointer. Hovering a link saves its
 * previous colour in _startColor, and Restore puts that back once the pointer is over another link
 * or none. Colours are set through Colour and Restore, which keep _applied in step with the label.
 * Links are known by their index, with -1 for none.
 */
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Text;

namespace Qs.Client.Ui;

/// <summary>
/// Makes the links of a rich-text label clickable: the link under the pointer is coloured while hovered
/// and pressed, a press and release on the same link opens its target in the system browser, and links
/// once opened keep the used colours.
/// </summary>
public sealed class TextHyperlinks : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ILateUpdate
{
    private readonly Dictionary<int, bool> _usedLinks = [];
    /// <summary>
    /// The colour last set here for each link; a missing entry means the link shows its own.
    /// </summary>
    private readonly Dictionary<int, Color> _applied = [];
    private PointerEventData? _pointer;
    private Color? _startColor;
    private int _hoveredLinkIndex = -1;
    private int _pressedLinkIndex = -1;

    [field: TemplateField]
    public Color HoveredColor { get; set; } = new(0, 89, 255);

    [field: TemplateField]
    public Color PressedColor { get; set; } = new(0, 0, 183);

    [field: TemplateField]
    public Color UsedColor { get; set; } = new(255, 0, 255);

    [field: TemplateField]
    public Color UsedHoveredColor { get; set; } = new(253, 94, 253);

    [field: TemplateField]
    public Color UsedPressedColor { get; set; } = new(207, 0, 207);

    private Label? Label => GetComponent<Label>();

    public void OnPointerEnter(PointerEventData eventData) => _pointer = eventData;

    /// <summary>
    /// With no pointer LinkUnderPointer gives -1, so the next late update restores the hovered
    /// link.
    /// </summary>
    public void OnPointerExit(PointerEventData eventData) => _pointer = null;

    public void OnLateUpdate()
    {
        var k = LinkUnderPointer();
        if (k != -1 && k != _hoveredLinkIndex)
        {
            Restore();
            _hoveredLinkIndex = k;
            var used = IsUsed(k);
            // The press outlives leaving the link, so coming back before the release shows a
            // pressed colour again and the release still opens it.
            var pressed = k == _pressedLinkIndex;
            _startColor = Colour(k, used && pressed ? UsedPressedColor : used ? UsedHoveredColor : pressed ? PressedColor : HoveredColor);
        }
        else if (k == -1 && _hoveredLinkIndex != -1)
        {
            Restore();
            _hoveredLinkIndex = -1;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointer = eventData;
        var k = LinkUnderPointer();
        if (k == -1)
        {
            _pressedLinkIndex = -1;
            return;
        }

        _pressedLinkIndex = k;
        var saved = Colour(k, IsUsed(k) ? UsedPressedColor : PressedColor);
        // On a link already hovered, saved is its hover colour; storing that would leave the link
        // looking hovered after the pointer has gone. _startColor already holds the colour from
        // before the hover.
        if (k != _hoveredLinkIndex)
        {
            _startColor = saved;
        }

        _hoveredLinkIndex = k;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var k = LinkUnderPointer();
        if (k != -1 && k == _pressedLinkIndex && Label is { } label)
        {
            Colour(k, UsedHoveredColor);
            // Restore will now put back UsedColor when the pointer leaves, not the colour from
            // before the hover.
            _startColor = UsedColor;
            _usedLinks[k] = true;
            Open(label.Links[k].Id);
        }

        _pressedLinkIndex = -1;
    }

    private int LinkUnderPointer() => Label is { } label && _pointer is { } pointer ? label.FindIntersectingLink(pointer.Position) : -1;

    private bool IsUsed(int link) => _usedLinks.GetValueOrDefault(link);

    /// <summary>Colours link <paramref name="link"/> and gives the colour it had before (none: its own).</summary>
    private Color? Colour(int link, Color color)
    {
        Color? before = _applied.TryGetValue(link, out var had) ? had : null;
        _applied[link] = color;
        Label?.SetLinkColor(link, color);
        return before;
    }

    /// <summary>Gives the hovered link back the colour it had before it was coloured.</summary>
    private void Restore()
    {
        if (_hoveredLinkIndex == -1)
        {
            return;
        }

        if (_startColor is { } color)
        {
            _applied[_hoveredLinkIndex] = color;
        }
        else
        {
            _applied.Remove(_hoveredLinkIndex);
        }

        Label?.SetLinkColor(_hoveredLinkIndex, _startColor);
    }

    private void Open(string target)
    {
        // The link is marked used before this runs, so a target rejected with an ArgumentException
        // is logged and the link still keeps its used colours.
        try
        {
            Engine.Application.OpenUrl(target);
        }
        catch (ArgumentException ex)
        {
            Engine.Log.For("").Exception(ex, "The link could not be opened");
        }
    }
}
