/*
 * Sets BlockUserInput on the gameplay scene's movement controller when the step shows, and
 * remembers that controller so Cancel can clear the flag even after the step has hidden. OnHide
 * calls Cancel only with EnableInHideStep on; otherwise the block stays until something else calls
 * Cancel or clears the flag.
 */
using Core;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Blocks the player's steering for its step, and with <see cref="EnableInHideStep"/> off past it, until a later step or a forced end lifts it.</summary>
public sealed class TutorialStepBlockInput : TutorialStepComponent, ICancelable
{
    /// <summary>
    /// Stays null when OnShow finds no gameplay container or movement controller, and Cancel then
    /// does nothing.
    /// </summary>
    private PlayerMovementController? _movement;

    [field: TemplateField]
    public bool EnableInHideStep { get; set; } = true;

    [field: TemplateField]
    public bool CancelAllMoveActionOnStart { get; set; } = true;

    public void Cancel()
    {
        if (_movement is { } movement)
        {
            movement.BlockUserInput = false;
        }
    }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay
            || gameplay.Resolve<PlayerMovementController>() is not { } movement)
        {
            return;
        }

        _movement = movement;
        movement.BlockUserInput = true;
        if (CancelAllMoveActionOnStart)
        {
            gameplay.Resolve<MainPlayerController>()?.ActionController.CancelAll();
        }
    }

    protected override void OnHide()
    {
        if (EnableInHideStep)
        {
            Cancel();
        }
    }
}
