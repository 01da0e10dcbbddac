using System.Globalization;
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Galaxy.Connections;

/// <summary>
/// One line between two rectangles, as an elbow (horizontal, vertical, horizontal) or a cubic curve;
/// it is redrawn only in a frame in which one of the rectangles changed or moved.
/// </summary>
public sealed class Connection : Behaviour, IFrameUpdate, IDestroyHandler
{
    public const int MinResolution = 2;
    public const int MaxResolution = 20;
    public const int LineResolution = 4;

    private readonly RectTransform?[] _target = new RectTransform?[2];
    private readonly ConnectionPoint[] _points = [new(), new()];
    private readonly int[] _seenChanges = [-1, -1];
    private UiPolyline? _line;
    private int _resolution = MaxResolution;

    public enum ConnectionType
    {
        Line = 0,
        Bezier = 1,
    }

    [field: TemplateField]
    public ConnectionType Type { get; set; } = ConnectionType.Bezier;

    /// <summary>The vertices of a curve, kept within <see cref="MinResolution"/> and <see cref="MaxResolution"/>.</summary>
    public int Resolution
    {
        get => _resolution;
        set => _resolution = Math.Clamp(value, MinResolution, MaxResolution);
    }

    public UiPolyline? Line => _line ??= GetComponent<UiPolyline>();

    /// <summary>The two ends; point i belongs to target i.</summary>
    public IReadOnlyList<ConnectionPoint> Points => _points;

    /// <summary>The manager that keeps this connection; it forgets it when it is destroyed.</summary>
    public ConnectionManager? Manager { get; set; }

    public bool IsValid => EngineObject.Exists(_target[0]) && EngineObject.Exists(_target[1]);

    public bool Match(RectTransform? start, RectTransform? end) =>
        start is not null && end is not null
        && ((_target[0] == start && _target[1] == end) || (_target[0] == end && _target[1] == start));

    public bool Contains(RectTransform? rect) => rect is not null && (_target[0] == rect || _target[1] == rect);

    /// <summary>0 or 1 for the end on <paramref name="rect"/>, -1 when it is neither.</summary>
    public int GetIndexPoint(RectTransform? rect) => _target[0] == rect ? 0 : _target[1] == rect ? 1 : -1;

    public void SetTargets(RectTransform? t1, RectTransform? t2)
    {
        _target[0] = t1;
        _target[1] = t2;
        _seenChanges[0] = -1;
        _seenChanges[1] = -1;
    }

    public void SetConnectionType(ConnectionType type) => Type = type;

    public void UpdateCurve()
    {
        if (Line is not { } line)
        {
            return;
        }

        if (_target[0] is not { } start || _target[1] is not { } end)
        {
            line.Enabled = false;
            return;
        }

        var startActive = start.Entity.ActiveInHierarchy;
        var endActive = end.Entity.ActiveInHierarchy;
        line.Enabled = startActive || endActive;
        line.StartColor = startActive ? _points[0].Color : Color.Transparent;
        line.EndColor = endActive ? _points[1].Color : Color.Transparent;
        _points[0].CalculateVectors(start);
        _points[1].CalculateVectors(end);
        if (Type == ConnectionType.Line)
        {
            _resolution = LineResolution;
        }

        Span<Vector3> vertices = stackalloc Vector3[_resolution];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = GetPointByConnectionType((float)i / (vertices.Length - 1));
        }

        line.SetVertices(vertices);
        Transform.Position = GetPointByConnectionType(0.5f);
    }

    public Vector3 GetPointByConnectionType(float t) => Type switch
    {
        ConnectionType.Bezier => GetBezierPoint(0, t),
        ConnectionType.Line => GetLinePoint(t),
        _ => Vector3.Zero,
    };

    /// <summary>The elbow: the first anchor, its height and the other's at the anchors' mean x, the second anchor.</summary>
    public Vector3 GetLinePoint(float t)
    {
        var p0 = _points[0].P;
        var p1 = _points[1].P;
        var mx = (p0.X + p1.X) / 2f;
        return t switch
        {
            <= 0.25f => p0,
            <= 0.5f => new Vector3(mx, p0.Y, p0.Z),
            <= 0.75f => new Vector3(mx, p1.Y, p1.Z),
            _ => p1,
        };
    }

    /// <summary>The cubic curve through the anchors and handles (order 0), or its first or second derivative.</summary>
    public Vector3 GetBezierPoint(int order, float t)
    {
        var p0 = _points[0].P;
        var p1 = _points[0].C;
        var p2 = _points[1].C;
        var p3 = _points[1].P;
        var u = 1f - t;
        return Math.Clamp(order, 0, 2) switch
        {
            0 => (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3),
            1 => (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2)),
            _ => (6f * u * (p2 - (2f * p1) + p0)) + (6f * t * (p3 - (2f * p2) + p1)),
        };
    }

    public void UpdateName() =>
        Entity.Name = string.Format(CultureInfo.InvariantCulture, "{0} <> {1}", _target[0]?.Entity.Name ?? "None", _target[1]?.Entity.Name ?? "None");

    public void OnFrameUpdate()
    {
        if (_target[0] is not { } start || _target[1] is not { } end)
        {
            return;
        }

        // Both counters are read every frame, so neither misses a change.
        var startChanges = start.ChangeCount;
        var endChanges = end.ChangeCount;
        if (startChanges == _seenChanges[0] && endChanges == _seenChanges[1])
        {
            return;
        }

        _seenChanges[0] = startChanges;
        _seenChanges[1] = endChanges;
        UpdateCurve();
    }

    public void OnDestroyed() => Manager?.RemoveConnection(this);
}
