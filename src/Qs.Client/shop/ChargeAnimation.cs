using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>Turns the charge shown on a buy button while its purchase is processed.</summary>
public sealed class ChargeAnimation : Behaviour, IFrameUpdate
{
    /// <summary>Degrees a second, clockwise.</summary>
    [field: TemplateField]
    public float Speed { get; set; } = 360f;

    public void OnFrameUpdate() => Transform.LocalRotationZ -= Speed * Engine.Time.DeltaTime;
}
