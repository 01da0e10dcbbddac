/*
 * Finds the HUD's parts below its entity when it is initialized and passes show and hide requests
 * on to them, singly by kind or all at once. Initialize fills both the list and the dictionary;
 * until then lookups find nothing. Calls by kind go through the dictionary and SetActiveAll
 * through the list, and showing or hiding either way ends in the static SetActive.
 */
using Core;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Hud.Canvas;

/// <summary>
/// The registry of the HUD canvas's hidable parts by kind. The parts are the <see cref="HUDElement"/>s
/// below it in hierarchy order; of two with the same kind the later one is found.
/// </summary>
public sealed class HUDElemCanvasController : ManagedMonoBeh, ITypeProvider
{
    private const string LogPrefix = "HUDElemCanvasController";

    /// <summary>The parts a desktop canvas may lack without a word.</summary>
    private static readonly HUDElementType[] OnlyForMobileElements =
        [HUDElementType.LeftJoystick, HUDElementType.RightJoystick, HUDElementType.AutoFindCollectable];

    private readonly List<HUDElement> _elements = [];
    private readonly Dictionary<HUDElementType, HUDElement> _dict = [];
    private bool _isMobile;

    public IReadOnlyList<HUDElement> Elements => _elements;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(HUDElemCanvasController);
    }

    public HUDElement? GetElement(HUDElementType type) => _dict.GetValueOrDefault(type);

    public static void SetActive(HUDElement element, bool active)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (active)
        {
            element.RequestToShow();
        }
        else
        {
            element.RequestToHide();
        }
    }

    public void SetActive(HUDElementType type, bool active)
    {
        if (_dict.TryGetValue(type, out var element))
        {
            SetActive(element, active);
            return;
        }

        // A missing joystick or auto-find part passes silently on desktop; on mobile the same
        // lookup logs an error, as does a missing part of another kind on either platform.
        if (!_isMobile && OnlyForMobileElements.Contains(type))
        {
            return;
        }

        Engine.Log.For(LogPrefix).Error("Element not found: " + type);
    }

    /// <summary>
    /// Walks the list rather than the dictionary, so of two parts sharing a kind both get the
    /// request.
    /// </summary>
    public void SetActiveAll(bool active)
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            SetActive(_elements[i], active);
        }
    }

    public void SetActiveHighlight(HUDElementType type, bool active) => GetElement(type)?.SetHighlight(active);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // When no Device resolves, the canvas counts as desktop.
        _isMobile = container.Resolve<Device>()?.IsMobilePlatform == true;
        _elements.Clear();
        _dict.Clear();
        // Inactive parts are collected too, so a part that is switched off at this moment can
        // still be reached later.
        Entity.GetComponentsInChildren(_elements, includeInactive: true);
        foreach (var element in _elements)
        {
            _dict[element.Type] = element;
            element.ResetHideCounter();
        }
    }

    protected override void Suspend()
    {
    }
}
