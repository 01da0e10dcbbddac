using Generated.Model;
using Qs.Client.Play.Abilities;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Views;
using Qs.Client.Session.Player;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Play.Controller;

public partial class MainPlayerController
{
    private AbilityController? _abilities;
    private ExplosionRadius? _explosionRadius;

    /// <summary>The look every part of the local ship wears while camouflaged.</summary>
    public ShipMaterial ShipCamouflageMaterial { get; set; } = ShipMaterial.Camouflage;

    /// <summary>Camouflage look on or off; a change is sent once in the local player's properties, and going dark drops the targets.</summary>
    public void SetShipVisualCamouflage(bool on)
    {
        if (Player?.ShipView is not { } view)
        {
            return;
        }

        var changed = on ? view.SetMaterial(ShipCamouflageMaterial) : view.ResetMaterials();
        if (!changed)
        {
            return;
        }

        if (_multiplayer?.LocalPlayer is { } local)
        {
            var properties = new PlayerProperties();
            properties.CopyFrom(local.PlayerProperties);
            properties.IsShipCamouflageEnabled = on;
            local.SetCustomProperties(properties);
        }

        if (on)
        {
            Player.SetTarget(null);
            Player.SetPreTarget(null);
        }
    }

    /// <summary>The ring of the impulse wave's reach round the local ship.</summary>
    public void ShowExplosionRadius(float distance)
    {
        if (Player is { } ship && _movement is not null)
        {
            _explosionRadius?.Activate(ship.Transform, _movement.LocalDistanceToWorldDistance(distance));
        }
    }

    /// <summary>An ability hotkey: the card in ability slot <paramref name="index"/> of the active ship's selected configuration.</summary>
    public void TryUseAbilityByIndex(int index)
    {
        if (_user?.GetActiveShipState() is not { } ship || _abilities is null
            || ship.Configurations.Count <= ship.SelectedConfiguration || ship.SelectedConfiguration < 0)
        {
            return;
        }

        var slots = ship.Configurations[ship.SelectedConfiguration].AbilitiesSlots;
        if (index < 0 || index >= slots.Count
            || !_user.Model.GirlsManager.Items.TryGetValue(slots[index].InstalledItemId, out var card)
            || _modelController?.GamePlayConfig.GirlsCollection?.GetGirlById(card.ConfigID)?.Ability is not { } ability)
        {
            return;
        }

        _abilities.UseAbility(card, ability);
    }

    private void ResolveAbilities(Core.IContainer container)
    {
        _abilities = container.Resolve<AbilityController>();
        _explosionRadius = container.Resolve<ExplosionRadius>();
    }

    /// <summary>The camouflage look and the invulnerability flag follow the abilities' states.</summary>
    private void SyncAbilities()
    {
        if (_abilities is null)
        {
            return;
        }

        SetShipVisualCamouflage(_abilities.GetStateAbilityBySpecialType(EAbilitySpecialEffect.ShipCamouflage) == AbilityState.IsActive);
        var invulnerable = _abilities.GetStateAbilityBySpecialType(EAbilitySpecialEffect.Invulnerability) == AbilityState.IsActive;
        if (_multiplayer?.LocalPlayer is not { } local || local.PlayerProperties.InvulnerabilityEnabled == invulnerable)
        {
            return;
        }

        Player?.ChangeInvulnerabilityProperty(invulnerable);
        var properties = new PlayerProperties();
        properties.CopyFrom(local.PlayerProperties);
        properties.InvulnerabilityEnabled = invulnerable;
        local.SetCustomProperties(properties);
    }
}
