using System.Numerics;
using Core;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial;

/// <summary>Base of the step components that turn the HUD's direction arrow toward a target while their step runs.</summary>
public abstract class TutorialStepDirectionUiArrow : TutorialStepComponent, IFrameUpdate
{
    private bool _shown;

    public DirectionUiArrow? Arrow { get; private set; }

    public QSPlayer? Player { get; private set; }

    public MobsController? MobController { get; private set; }

    public CollectablesController? CollectablesController { get; private set; }

    public PlayerMovementController? MovementController { get; private set; }

    /// <summary>The world position of the current target.</summary>
    public virtual Vector3 TargetObjectPosition { get; set; }

    /// <summary>The direction to the target on the map plane.</summary>
    public abstract Vector2 GetDirection();

    public void OnFrameUpdate()
    {
        if (Arrow is { } arrow && !Hided)
        {
            arrow.UpdateDir(GetDirection());
        }
    }

    protected override void OnShow(TutorialStepData data)
    {
        var container = data.Module.Container;
        Arrow = container?.Resolve<DirectionUiArrow>();
        if (container?.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        Player = gameplay.Resolve<MainPlayerController>()?.Player;
        MobController = gameplay.Resolve<MobsController>();
        CollectablesController = gameplay.Resolve<CollectablesController>();
        MovementController = gameplay.Resolve<PlayerMovementController>();
        if (Arrow is { } arrow)
        {
            arrow.RequestShow();
            _shown = true;
        }
    }

    /// <summary>Hides the arrow only when this component showed it, so its show and hide requests stay paired.</summary>
    protected override void OnHide()
    {
        if (_shown)
        {
            Arrow?.RequestHide();
            _shown = false;
        }
    }
}
