using Qs.Client.Play.Camera;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step once the target of a direction arrow of the same step has stayed in the scene
/// camera's view without a break for the required time; leaving the view starts the count again.
/// </summary>
public sealed class TutorialStepVisibilityObjectInCamera : TutorialStepConditionComplete, IFrameUpdate
{
    private SceneCameraProvider? _camera;
    private float _visibleTime;

    /// <summary>The arrow of the same step whose target is watched.</summary>
    [field: TemplateField]
    public TutorialStepDirectionUiArrow? TargetObject { get; set; }

    [field: TemplateField]
    public float RequiredDisplayTimeSec { get; set; } = 1f;

    public void OnFrameUpdate()
    {
        if (Hided || _camera is not { } camera || TargetObject is not { } target)
        {
            return;
        }

        if (!camera.IsVisiblePoint(target.TargetObjectPosition))
        {
            _visibleTime = 0f;
            return;
        }

        _visibleTime += Engine.Time.DeltaTime;
        if (_visibleTime >= RequiredDisplayTimeSec)
        {
            CompleteStep();
        }
    }

    protected override void OnShow(TutorialStepData data) => _camera = data.Gameplay?.Resolve<SceneCameraProvider>();
}
