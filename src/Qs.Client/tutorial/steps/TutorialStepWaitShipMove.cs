/*
 * Polls the local ship every frame from show to hide and completes the step once its movement flag
 * is set. Without a gameplay container or player controller at show, no polling starts.
 */
using Core;
using Qs.Client.Play.Controller;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Completes its step in the first frame in which the local ship moves by the player's steering.</summary>
public sealed class TutorialStepWaitShipMove : TutorialStepConditionComplete
{
    private IDisposable? _frames;

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<MainPlayerController>() is not { } player)
        {
            return;
        }

        _frames = Observable.EveryUpdate(Engine.FrameProvider).Subscribe((Step: this, Player: player), static (_, state) => state.Step.Check(state.Player));
    }

    protected override void OnHide()
    {
        // Ends the polling, which is why Check does not test whether the step is hidden.
        _frames?.Dispose();
        _frames = null;
    }

    private void Check(MainPlayerController player)
    {
        // The pattern also fails on a null ship, so polling simply goes on until there is one.
        if (player.Player is { IsMovingDirReceived: true })
        {
            CompleteStep();
        }
    }
}
