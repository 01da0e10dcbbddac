using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Abilities;

/// <summary>
/// Lays its children out on rings: the first ring on a circle around <see cref="Center"/>, each later
/// ring shifted from the one before by a fixed step per slot.
/// </summary>
public sealed class ButtonsRings : Behaviour, IButtonsRings, IStartHandler
{
    private readonly List<Vector2> _positions = [];
    [TemplateField]
    private float _angleOffset;

    /// <summary>Degrees spanned by one ring.</summary>
    [field: TemplateField]
    public float AngleStep { get; set; } = 360f;

    [field: TemplateField]
    public int ButtonsPerCircle { get; set; } = 6;

    [field: TemplateField]
    public float Radius { get; set; } = 100f;

    [field: TemplateField]
    public Vector2 Center { get; set; }

    /// <summary>The x step between rings.</summary>
    [field: TemplateField]
    public float CircleOffset { get; set; } = 30f;

    /// <summary>The y step per slot between rings.</summary>
    [field: TemplateField]
    public float YCircleOffset { get; set; } = 30f;

    /// <summary>Per-axis scale; (0, 0) stands for (1, 1).</summary>
    [field: TemplateField]
    public Vector2 ScaleCircle { get; set; } = Vector2.One;

    /// <summary>Places the children by anchored position instead of local position.</summary>
    [field: TemplateField]
    public bool UseAnchoredPosition { get; set; }

    /// <summary>The rings' rotation in degrees; setting it lays the buttons out again.</summary>
    public float AngleOffset
    {
        get => _angleOffset;
        set
        {
            _angleOffset = value;
            UpdateRings();
        }
    }

    Transform IButtonsRings.Transform => Transform;

    public void OnStart()
    {
        if (ScaleCircle == Vector2.Zero)
        {
            ScaleCircle = Vector2.One;
        }

        UpdateRings();
    }

    public void UpdateRings()
    {
        if (!IsAlive)
        {
            return;
        }

        var perCircle = Math.Max(1, ButtonsPerCircle);
        _positions.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var position = PositionOf(i, perCircle);
            _positions.Add(position);
            Place(Transform.GetChild(i), position);
        }
    }

    private Vector2 PositionOf(int index, int perCircle)
    {
        var ring = index / perCircle;
        if (ring == 0)
        {
            var angle = ((AngleStep / perCircle) * (perCircle - index)) + _angleOffset;
            var radians = angle * MathF.PI / 180f;
            return new Vector2(
                Center.X + (Radius * MathF.Cos(radians) * ScaleCircle.X),
                Center.Y + (Radius * MathF.Sin(radians) * ScaleCircle.Y));
        }

        var slot = index - (ring * perCircle);
        return _positions[index - perCircle] + new Vector2(-CircleOffset * ScaleCircle.X, ScaleCircle.Y * YCircleOffset * slot);
    }

    private void Place(Transform child, Vector2 position)
    {
        if (UseAnchoredPosition && child.Entity.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        else
        {
            child.LocalPosition = new Vector3(position, 0f);
        }
    }
}
