using Qs.Client.Play.Controller;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Completes its step in the first frame in which the local ship has an attack target.</summary>
public sealed class TutorialStepSetAttackTarget : TutorialStepConditionComplete, IFrameUpdate
{
    private MainPlayerController? _player;

    public void OnFrameUpdate()
    {
        if (!Hided && _player?.Player is { Target: not null })
        {
            CompleteStep();
        }
    }

    protected override void OnShow(TutorialStepData data) => _player = data.Gameplay?.Resolve<MainPlayerController>();
}
