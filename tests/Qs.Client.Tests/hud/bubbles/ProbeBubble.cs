/*
 * Gives the layer tests a bubble whose every answer is a plain settable property or read straight
 * from its entity. A test sets the properties in the set-up callback or later, and the layer reads
 * them through the two bubble interfaces. Shown and Local then let the test see what the layer did
 * to the entity.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Bubbles;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Hud.Bubbles;

/// <summary>A bubble whose answers to the layer the test sets; its clicks are a stream when asked for.</summary>
internal sealed class ProbeBubble : ManagedMonoBeh, ISortableBubble, ILockCenterBubble
{
    private Subject<Unit>? _clicks;

    [field: TemplateField]
    public Vector3 WorldPos { get; set; }

    public RectTransform ScreenRect => GetComponent<RectTransform>() ?? Entity.AddComponent<RectTransform>();

    public bool ShouldEncompass => false;

    [field: TemplateField]
    public bool KeepVisible { get; set; }

    [field: TemplateField]
    public int SortPriority { get; set; }

    [field: TemplateField]
    public bool CanHide { get; set; } = true;

    [field: TemplateField]
    public bool TurnMeOff { get; set; }

    [field: TemplateField]
    public bool LockInCenter { get; set; }

    [field: TemplateField]
    public bool Clickable { get; set; }

    /// <summary>
    /// The subject is made on the first read while Clickable is true, so Click does nothing until
    /// someone has read this stream.
    /// </summary>
    public Observable<Unit>? Clicked => Clickable ? _clicks ??= new Subject<Unit>() : null;

    public bool Shown => Entity.ActiveSelf;

    public Vector2 Local => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    public void Click() => _clicks?.OnNext(Unit.Default);

    public new void Destroy() => Entity.Destroy();

    protected internal override void Initialize(IContainer container)
    {
    }
}
