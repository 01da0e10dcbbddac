using Qs.Engine.Objects;
using Qs.Engine.UI.Events;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// The base of controls the pointer works: interactable or not (also through the canvas groups above),
/// with a state (normal, highlighted under the pointer, pressed, disabled) shown as a tint of its target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ILateUpdate
{
    [TemplateField]
    private bool _interactable = true;
    [TemplateField]
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the state; by default the graphic on the control's own element.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            RefreshTint();
        }
    }

    [field: TemplateField]
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform => RectTransform.Of(Entity);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPointerDown)
            {
                return SelectionState.Pressed;
            }

            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and under no canvas group that forbids interaction.</summary>
    public bool IsInteractable() => _interactable && IsAlive && CanvasGroup.AllowsInteraction(Entity);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshTint();
    }

    /// <summary>Catches a change of the canvas groups above, which do not say when they change.</summary>
    public void OnLateUpdate() => RefreshTint();

    protected internal override void OnAttached() => RectTransform.Of(Entity);

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (!IsAlive || TargetGraphic is not { } graphic)
        {
            return;
        }

        var colors = Colors;
        graphic.Tint = State switch
        {
            SelectionState.Disabled => colors.Disabled,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Highlighted => colors.Highlighted,
            _ => colors.Normal,
        };
    }
}
