using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI;

/// <summary>
/// The rectangle of a user-interface element, laid out in its parent's rectangle. UI space is pixels of
/// the canvas with y up: anchors (0, 0) are the parent's lower-left corner and (1, 1) its upper-right;
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point. The result is
/// written to the entity's <see cref="Objects.Transform"/> (its local position is the pivot), so rotation,
/// scale and world positions come from the transform; a position set on the transform directly is taken
/// back into <see cref="AnchoredPosition"/>. Rectangles are recomputed only after a change to this
/// element or its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    [TemplateField]
    private Vector2 _anchorMin = new(0.5f);
    [TemplateField]
    private Vector2 _anchorMax = new(0.5f);
    [TemplateField]
    private Vector2 _pivot = new(0.5f);
    [TemplateField]
    private Vector2 _anchoredPosition;
    [TemplateField]
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect;
    private bool _dirty = true;
    private Vector2 _written;
    private Transform? _parentTransform;
    private RectTransform? _parent;
    private int _parentVersion = -1;
    private bool _driven;
    private Vector2 _drivenSize;
    private int _changes;
    private int _seenVersion = -1;
    private Matrix4x4 _seenWorld;

    /// <summary>Grows whenever <see cref="Rect"/> changes, so children and caches can tell they are stale.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Grows once for each read that finds the rectangle or its place in the world (a move, turn or scale
    /// of it or of an ancestor) changed since the read before, so a reader polling each frame sees every move.
    /// </summary>
    public int ChangeCount
    {
        get
        {
            EnsureRect();
            var world = Transform.LocalToWorldMatrix;
            if (Version != _seenVersion || world != _seenWorld)
            {
                _seenVersion = Version;
                _seenWorld = world;
                _changes++;
            }

            return _changes;
        }
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the element turns and scales about, (0, 0) its lower-left corner and (1, 1) its upper-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            TakeTransformPosition();
            return _anchoredPosition;
        }

        set
        {
            TakeTransformPosition();
            Set(ref _anchoredPosition, value);
        }
    }

    /// <summary>The size beyond the distance between the anchors (the whole size when they meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in the element's own space (y up, the pivot at the origin): (X, Y) is its lower-left corner.</summary>
    public Rect Rect
    {
        get
        {
            EnsureRect();
            return _rect;
        }
    }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>The parent element's rectangle transform, if the parent is one.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            RefreshParent();
            return _parent;
        }
    }

    /// <summary>Anchors both corners at <paramref name="anchor"/> and gives the element <paramref name="size"/>.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        AnchoredPosition = anchoredPosition;
        Changed();
    }

    /// <summary>Stretches the element over its parent, <paramref name="insets"/> in from the parent's edges.</summary>
    public void Stretch(Insets insets = default)
    {
        TakeTransformPosition();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-insets.Horizontal, -insets.Vertical);
        _anchoredPosition = new Vector2((insets.Left - insets.Right) / 2f, (insets.Bottom - insets.Top) / 2f);
        Changed();
    }

    /// <summary>The four corners in world space (canvas pixels, y up): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), m);
    }

    /// <summary>The axis-aligned bounds of the world corners (y up).</summary>
    public Rect WorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The point of the element's own space under a screen point (UI screen space, y up); false when the plane is seen edge-on.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }

        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a screen point (UI screen space, y up) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Contains(Rect, local);

    /// <summary>The element's rectangle transform, added when it has none yet.</summary>
    internal static RectTransform Of(Entity entity) => entity.GetComponent<RectTransform>() ?? entity.AddComponent<RectTransform>();

    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    /// <summary>Lets a canvas size its root element to the screen; the canvas places the transform.</summary>
    internal void DriveAsCanvasRoot(Vector2 size)
    {
        if (_driven && _drivenSize == size)
        {
            return;
        }

        _driven = true;
        _drivenSize = size;
        Changed();
    }

    internal void ReleaseCanvasDrive()
    {
        if (_driven)
        {
            _driven = false;
            Changed();
        }
    }

    /// <summary>Brings the rectangle up to date with this element and its ancestors; true when it was recomputed.</summary>
    internal bool EnsureRect()
    {
        TakeTransformPosition();
        RefreshParent();
        var parentVersion = -1;
        if (_parent is not null && !_driven)
        {
            _parent.EnsureRect();
            parentVersion = _parent.Version;
        }

        if (!_dirty && parentVersion == _parentVersion)
        {
            return false;
        }

        _dirty = false;
        _parentVersion = parentVersion;
        Vector2 size;
        if (_driven)
        {
            size = _drivenSize;
        }
        else
        {
            var parentRect = _parent?._rect ?? default;
            var parentMin = new Vector2(parentRect.X, parentRect.Y);
            var parentSize = new Vector2(parentRect.Width, parentRect.Height);
            var anchorLow = parentMin + (_anchorMin * parentSize);
            var anchorHigh = parentMin + (_anchorMax * parentSize);
            size = anchorHigh - anchorLow + _sizeDelta;
            var pivotAt = anchorLow + ((anchorHigh - anchorLow) * _pivot) + _anchoredPosition;
            var transform = Transform;
            var local = transform.LocalPosition;
            if (local.X != pivotAt.X || local.Y != pivotAt.Y)
            {
                transform.LocalPosition = new Vector3(pivotAt, local.Z);
            }

            _written = pivotAt;
        }

        var pivot = _driven ? new Vector2(0.5f) : _pivot;
        var rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect)
        {
            _rect = rect;
            Version++;
        }

        return true;
    }

    protected internal override void OnAttached()
    {
        var local = Transform.LocalPosition;
        _written = new Vector2(local.X, local.Y);
    }

    private Vector2 ParentSize()
    {
        RefreshParent();
        return _parent is null ? Vector2.Zero : _parent.Size;
    }

    private void RefreshParent()
    {
        var parent = Transform.Parent;
        if (parent == _parentTransform && (_parent is not null || parent is null))
        {
            return;
        }

        _parentTransform = parent;
        var found = parent?.Entity.GetComponent<RectTransform>();
        if (found != _parent)
        {
            _parent = found;
            _dirty = true;
        }
    }

    /// <summary>A position set on the transform directly moves the anchored position by as much.</summary>
    private void TakeTransformPosition()
    {
        if (_driven || !IsAlive)
        {
            return;
        }

        var local = Transform.LocalPosition;
        if (local.X == _written.X && local.Y == _written.Y)
        {
            return;
        }

        _anchoredPosition += new Vector2(local.X, local.Y) - _written;
        _written = new Vector2(local.X, local.Y);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Changed();
    }

    private void Changed()
    {
        _dirty = true;
        EnsureRect();
        Layout.LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    /// <summary>Set by the layout pass when this element is a layout root whose layout must be rebuilt.</summary>
    internal bool LayoutDirty { get; set; }

    /// <summary>Places the element for a layout controller, without asking for another layout.</summary>
    internal void SetLayoutDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        TakeTransformPosition();
        if (_anchorMin == anchorMin && _anchorMax == anchorMax && _anchoredPosition == anchoredPosition && _sizeDelta == sizeDelta)
        {
            return;
        }

        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        _dirty = true;
        EnsureRect();
    }

    /// <summary>Sets the size along one axis for a layout controller, keeping the anchors, without asking for another layout.</summary>
    internal void SetLayoutDrivenSize(Axis axis, float size)
    {
        var i = (int)axis;
        var delta = _sizeDelta;
        delta[i] = size - (ParentSize()[i] * (_anchorMax[i] - _anchorMin[i]));
        if (delta == _sizeDelta)
        {
            return;
        }

        _sizeDelta = delta;
        _dirty = true;
        EnsureRect();
    }
}
