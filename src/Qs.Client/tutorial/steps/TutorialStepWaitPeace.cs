using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Completes its step in the first frame in which the local ship targets nothing and no mob targets it.</summary>
public sealed class TutorialStepWaitPeace : TutorialStepConditionComplete, IFrameUpdate
{
    private MainPlayerController? _player;
    private MobsController? _mobs;

    public void OnFrameUpdate()
    {
        if (!Hided && _player?.Player is { Target: null } ship && _mobs is { } mobs && !mobs.IsPlayerTarget(ship))
        {
            CompleteStep();
        }
    }

    protected override void OnShow(TutorialStepData data)
    {
        var gameplay = data.Gameplay;
        _player = gameplay?.Resolve<MainPlayerController>();
        _mobs = gameplay?.Resolve<MobsController>();
    }
}
