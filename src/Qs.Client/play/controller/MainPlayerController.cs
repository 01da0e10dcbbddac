using System.Numerics;
using Core;
using Generated.Model;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Input;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Controller;

/// <summary>The scene component that stands for the local player.</summary>
public class MainPlayerController : ManagedMonoBeh
{
    public MainPlayerController() => ActionController = new MainPlayerActionController(this);

    public MainPlayerActionController ActionController { get; }

    public DeviceInput? DeviceInput { get; private set; }

    public QSPlayer? Player { get; private set; }

    public RadarAttachView? RadarAttachView { get; private set; }

    public bool UiViewControllerIsBusy => false;

    public bool AttachTrigger() => false;

    public void TryUseAbilityByIndex(int index)
    {
    }

    public bool IsEnemyPlayer(QSPlayer ship) => false;

    public bool IsHeAttackedUs(int peerId) => false;

    public TargetBubble? TargetBubblePref => null;

    public void PlayerRegistration(QSPlayer ship) => Player = ship;

    public void NotificationNotEnoughAmmo(ShipPerformanceCalculator calculator)
    {
    }

    public void SendPlayerLootBoxToServer()
    {
    }

    public Entity? InstantiatePlayerDestroyEffect(Vector3 position) => null;

    public void AddAttackedMePlayer(QSPlayer ship)
    {
    }

    public void TapOnTarget(IBulletTarget? target)
    {
    }

    public void ShipRepaired(RepairShipType type, bool useCoupon)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
