using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Turns the arrow to a fixed direction, which code that steers the arrow may replace with its target.</summary>
public sealed class TutorialStepDirectionUiArrowUniversal : TutorialStepDirectionUiArrow
{
    [field: TemplateField]
    public Vector2 Direction { get; set; }

    public override Vector2 GetDirection() => Direction;

    public void SetDirection(Vector2 direction, Vector3 target)
    {
        Direction = direction;
        TargetObjectPosition = target;
    }
}
