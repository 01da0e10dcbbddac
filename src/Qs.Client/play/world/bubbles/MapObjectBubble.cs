/*
 * Holds what a bubble layer reads about one marker and switches the marker's child parts. The
 * owner calls Init to supply the position, then sets title, icon, lock and highlight; every part
 * is optional and a missing one is skipped. Button clicks go through Click into the Clicked
 * stream, where the owner listens.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Bubbles;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Play.World.Bubbles;

/// <summary>The screen marker over a map object: its image or its lock, an optional highlight, and a click stream.</summary>
public class MapObjectBubble : ManagedMonoBeh, ISortableBubble
{
    private Subject<Unit>? _onClick;
    private RectTransform? _rectTransform;
    private ITargetPositionProvider? _target;
    private bool _turnMeOff;

    [field: TemplateField]
    public Entity? LockObj { get; set; }

    [field: TemplateField]
    public Entity? MainImage { get; set; }

    [field: TemplateField]
    public Entity? Highlight { get; set; }

    /// <summary>The object's name, on the upper line.</summary>
    [field: TemplateField]
    public Label? Title { get; set; }

    /// <summary>The main image's drawn icon.</summary>
    [field: TemplateField]
    public MapObjectGlyph? Glyph { get; set; }

    /// <summary>The button whose clicks are this bubble's clicks.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>
    /// Zero until Init has supplied a target.
    /// </summary>
    public Vector3 WorldPos => _target?.TargetUiPosition() ?? Vector3.Zero;

    /// <summary>
    /// Looked up once and cached; an entity without a RectTransform is given one, so the result is
    /// never null.
    /// </summary>
    public RectTransform ScreenRect => _rectTransform ??= GetComponent<RectTransform>() ?? Entity.AddComponent<RectTransform>();

    public bool ShouldEncompass => false;

    public bool KeepVisible => false;

    public int SortPriority => 0;

    public bool CanHide => true;

    public bool TurnMeOff => _turnMeOff;

    /// <summary>
    /// The subject is made on first use, so clicks before anyone has asked for the stream are
    /// dropped.
    /// </summary>
    public Observable<Unit> Clicked => _onClick ??= new Subject<Unit>();

    public void Init(ITargetPositionProvider target) => _target = target;

    /// <summary>
    /// Stores the opposite value: SetVisible(false) makes TurnMeOff true. Nothing is hidden here.
    /// </summary>
    public void SetVisible(bool visible) => _turnMeOff = !visible;

    /// <summary>
    /// Switches both parts together, so the lock and the image replace each other.
    /// </summary>
    public void SetLock(bool locked)
    {
        LockObj?.SetActive(locked);
        MainImage?.SetActive(!locked);
    }

    public void SetIcon(MapObjectLook look, Color color)
    {
        if (Glyph is { } glyph)
        {
            glyph.Look = look;
            glyph.Color = color;
        }
    }

    public void SetTitle(string title)
    {
        if (Title is { } label)
        {
            label.Text = title;
        }
    }

    public void SetHighlight(bool highlight) => Highlight?.SetActive(highlight);

    public void Click() => _onClick?.OnNext(Unit.Default);

    /// <summary>
    /// Ends the click stream first, then picks the removal by state: a suspended bubble has its
    /// entity destroyed directly, another goes through DestroySceneObject.
    /// </summary>
    public new void Destroy()
    {
        _onClick?.Dispose();
        _onClick = null;
        if (IsSuspended)
        {
            Engine.Destroy(Entity);
        }
        else
        {
            DestroySceneObject();
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        if (Button is { } button)
        {
            button.OnClick.AddListener(Click);
            // The listener is removed with this object's lifetime, so the button does not keep
            // calling a bubble that is gone.
            LifetimeDisposable.Add(Disposable.Create(button, b => b.OnClick.RemoveListener(Click)));
        }
    }
}
