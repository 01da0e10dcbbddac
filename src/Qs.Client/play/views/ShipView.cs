using System.Numerics;
using Qs.Client.Play.Effects;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Views;

/// <summary>A ship's model: its look, its invulnerability effect, its roll and its engines.</summary>
public class ShipView : Behaviour, IFrameUpdate
{
    public const float MinimumCross = 0.01f;
    private const float MinTargetDistance = 1e-5f;

    private readonly List<ShipHullRenderer> _renderers = [];
    private readonly List<ShipMaterial> _materials = [];
    private bool _awake;
    private float _tangash;
    private Vector2 _lastDirection;
    private float _speedTangash;
    private float _speedTangashBack;
    private float _maxZTangash;

    [field: TemplateField]
    public EngineView? EngineView { get; set; }

    /// <summary>The root of the model's parts; the roll turns it.</summary>
    [field: TemplateField]
    public Transform? VisualRoot { get; set; }

    [field: TemplateField]
    public Entity? InvulnerabilityEffect { get; set; }

    [field: TemplateField]
    public ShieldHitter? ShieldHitter { get; set; }

    [field: TemplateField]
    public WeaponViewManager? WeaponViewManager { get; set; }

    /// <summary>The roll, in degrees, the model eases toward.</summary>
    public float Tangash => _tangash;

    public void Init(float maxZTangash, float speedTangash, float speedTangashBack)
    {
        _maxZTangash = maxZTangash;
        _speedTangash = speedTangash;
        _speedTangashBack = speedTangashBack;
        Wake();
    }

    /// <summary>Gives every part <paramref name="material"/>; false when the parts already wear it.</summary>
    public bool SetMaterial(ShipMaterial material)
    {
        Wake();
        if (_renderers.Count == 0 || _renderers[0].Material == material)
        {
            return false;
        }

        for (var i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Material = material;
        }

        return true;
    }

    /// <summary>Gives every part back the look it woke with; false when nothing had changed.</summary>
    public bool ResetMaterials()
    {
        Wake();
        if (_renderers.Count == 0 || _renderers[0].Material == _materials[0])
        {
            return false;
        }

        for (var i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Material = _materials[i];
        }

        return true;
    }

    public void ChangeInvulnerabilityProperty(bool on) => InvulnerabilityEffect?.SetActive(on);

    /// <summary>Sets the roll the model eases toward from the steering input, relative to the target or to the previous input.</summary>
    public void CalculateTangash(Vector2 inputDirection, IBulletTarget? target, bool autopilot)
    {
        _tangash = 0f;
        if (autopilot)
        {
            return;
        }

        Vector2 reference;
        if (target is not null)
        {
            var model = VisualRoot ?? Transform;
            var delta = target.Position - model.Position;
            var flat = new Vector2(delta.X, delta.Z);
            var length = flat.Length();
            reference = length <= MinTargetDistance ? Vector2.Zero : flat / length;
        }
        else
        {
            reference = _lastDirection;
            _lastDirection = inputDirection;
        }

        var cross = (inputDirection.Y * reference.X) - (inputDirection.X * reference.Y);
        if (cross > MinimumCross)
        {
            _tangash = _maxZTangash;
        }
        else if (cross < -MinimumCross)
        {
            _tangash = -_maxZTangash;
        }
    }

    public void OnFrameUpdate()
    {
        var model = VisualRoot ?? Transform;
        var speed = _tangash > 0f ? _speedTangash : _speedTangashBack;
        var t = Math.Clamp(speed * Engine.Time.DeltaTime, 0f, 1f);
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _tangash * (MathF.PI / 180f));
        model.LocalRotation = Quaternion.Lerp(model.LocalRotation, goal, t);
    }

    /// <summary>Records the active parts under the model's root and the look each wears, once.</summary>
    private void Wake()
    {
        if (_awake)
        {
            return;
        }

        _awake = true;
        var root = VisualRoot ?? Transform;
        root.Entity.GetComponentsInChildren(_renderers, includeInactive: true);

        // The model may still be hidden as a whole when it wakes; what counts is which parts are on within it.
        // A loop, not a lambda: a capture of root would cost an allocation on every call, the early return's too.
        for (var i = _renderers.Count - 1; i >= 0; i--)
        {
            if (!IsOnBelow(_renderers[i], root))
            {
                _renderers.RemoveAt(i);
            }
        }
        for (var i = 0; i < _renderers.Count; i++)
        {
            _materials.Add(_renderers[i].Material);
        }
    }

    private static bool IsOnBelow(ShipHullRenderer part, Transform root)
    {
        for (var t = part.Transform; t is not null && t != root; t = t.Parent)
        {
            if (!t.Entity.ActiveSelf)
            {
                return false;
            }
        }

        return part.Enabled;
    }
}
