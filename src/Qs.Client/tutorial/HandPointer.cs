using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using R3;

namespace Qs.Client.Tutorial;

/// <summary>
/// A pointing hand placed on a button: re-parented under its target at an anchor, an offset and a
/// scale, outside the target's layout. It carries its own canvas, so it draws above the overlay. A
/// template's copy gets its own, pointing at the copied hand.
/// </summary>
[TemplateValue]
public sealed class HandPointer
{
    /// <summary>The hand's rectangle.</summary>
    [field: TemplateField]
    public RectTransform? Pointer { get; set; }

    /// <summary>Offset from the anchor point on the target.</summary>
    [field: TemplateField]
    public Vector2 AnchoredPosition { get; set; }

    [field: TemplateField]
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    [field: TemplateField]
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    [field: TemplateField]
    public Vector3 Scale { get; set; } = Vector3.One;

    public void Init(RectTransform pointer, Vector2 anchoredPosition, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        Pointer = pointer;
        AnchoredPosition = anchoredPosition;
        Scale = scale;
    }

    /// <summary>Moves the hand onto <paramref name="target"/>; a frame later it lies flat and keeps its turn.</summary>
    public void SetPosition(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Pointer is not { IsAlive: true } pointer)
        {
            return;
        }

        var rotation = pointer.Transform.LocalRotation;
        var layout = pointer.GetComponent<LayoutElement>() ?? pointer.Entity.AddComponent<LayoutElement>();
        layout.IgnoreLayout = true;
        pointer.Transform.SetParent(target, worldPositionStays: true);
        pointer.AnchorMin = AnchorMin;
        pointer.AnchorMax = AnchorMax;
        pointer.AnchoredPosition = AnchoredPosition;
        pointer.Transform.LocalScale = Scale;
        Observable.NextFrame(pointer.Engine.FrameProvider).Subscribe((Hand: pointer, Rotation: rotation), static (_, state) =>
        {
            if (!state.Hand.IsAlive)
            {
                return;
            }

            var position = state.Hand.Transform.LocalPosition;
            state.Hand.Transform.LocalPosition = position with { Z = 0f };
            state.Hand.Transform.LocalRotation = state.Rotation;
        });
    }

    public void Destroy()
    {
        if (Pointer is { IsAlive: true } pointer)
        {
            pointer.Engine.Destroy(pointer.Entity);
        }
    }
}
