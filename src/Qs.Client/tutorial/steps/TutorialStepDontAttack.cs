using Core;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Blocks the local ship's weapons for its step, and with <see cref="EnableInHideStep"/> off past it, until a later step or a forced end lifts it.</summary>
public sealed class TutorialStepDontAttack : TutorialStepComponent, ICancelable
{
    private QSPlayer? _player;

    [field: TemplateField]
    public bool EnableInHideStep { get; set; } = true;

    public void Cancel()
    {
        if (_player is { IsAlive: true } player)
        {
            player.BlockWeapon = false;
        }
    }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<MainPlayerController>()?.Player is not { } player)
        {
            return;
        }

        _player = player;
        player.BlockWeapon = true;
    }

    protected override void OnHide()
    {
        if (EnableInHideStep)
        {
            Cancel();
        }
    }
}
