using Qs.Client.Play.Drones;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Play.Ships;

public partial class QSPlayer
{
    /// <summary>The drones circling this ship.</summary>
    [field: TemplateField]
    public DronesViewController? DronesView { get; set; }

    /// <summary>A remote ship's drones from its properties' comma-separated ids.</summary>
    private void RefreshDrones(PlayerProperties properties)
    {
        if (DronesView is null)
            return;
        if (string.IsNullOrEmpty(properties.SplitDronesConfigIds))
        {
            DronesView.DestroyAllDrones();
            return;
        }

        DronesView.UpdateView(properties.SplitDronesConfigIds.Split(',', StringSplitOptions.TrimEntries));
    }

    /// <summary>A ripple where a shot lands on the shield, unless the ship is invulnerable.</summary>
    private void ShieldHit(System.Numerics.Vector3 direction)
    {
        if (Owner?.PlayerProperties.InvulnerabilityEnabled != true)
            ShipView?.ShieldHitter?.OnHit(direction);
    }

    private void UpdateShieldVisibility()
    {
        if (ShipView?.ShieldHitter is { IsAlive: true } hitter)
            hitter.SetActive(CurrentShield > 0);
    }
}
