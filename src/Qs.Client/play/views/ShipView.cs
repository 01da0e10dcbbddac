using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Views;

/// <summary>A ship's model: its look, its invulnerability effect, its roll and its engines.</summary>
public class ShipView : Behaviour
{
    public EngineView? EngineView { get; set; }

    public void Init(float maxZTangash, float speedTangash, float speedTangashBack)
    {
    }

    public bool ResetMaterials() => false;

    public void ChangeInvulnerabilityProperty(bool on)
    {
    }

    public void CalculateTangash(Vector2 inputDirection, IBulletTarget? target, bool autopilot)
    {
    }
}
