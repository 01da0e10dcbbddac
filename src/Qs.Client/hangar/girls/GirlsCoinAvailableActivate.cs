/*
 * Switches a marker entity on or off by comparing one material's id with the upgrade costs of the
 * cards the player owns. Initialize makes the first check. Only when that check fails does it
 * subscribe to the user's changes, and each change then repeats the check.
 */
using Core;
using Qs.Client.Hud.Small;
using Qs.Client.Session;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Girls;

/// <summary>
/// A marker beside a material counter, shown while some owned girl card needs that material for an
/// upgrade. Once shown at start it stays for the component's life.
/// </summary>
public sealed class GirlsCoinAvailableActivate : ManagedMonoBeh
{
    private IModelController? _model;

    [field: TemplateField]
    public MaterialView? MaterialView { get; set; }

    [field: TemplateField]
    public Entity? Marker { get; set; }

    /// <summary>
    /// False when the view has no material id or the model has no girls manager. A card without a
    /// configuration is skipped, so the cards after it still count.
    /// </summary>
    public bool HasGirlForCoin()
    {
        if (MaterialView is not { Material.Length: > 0 } view || _model?.User.Model.GirlsManager is not { } girls)
        {
            return false;
        }

        foreach (var girl in girls.Items.Values)
        {
            if (_model.GamePlayConfig.GirlsCollection?.GetGirlById(girl.ConfigID) is not { } config)
            {
                continue;
            }

            if (config.UpgradesCost.Any(price => price.Items.Any(item => string.Equals(item.Id, view.Material, StringComparison.Ordinal))))
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        if (HasGirlForCoin())
        {
            Marker?.SetActive(true);
            return;
        }

        // The subscription goes into LifetimeDisposable, which ties it to the component's
        // lifetime.
        Marker?.SetActive(false);
        if (_model is { } model)
        {
            LifetimeDisposable.Add(model.User.OnChange.Subscribe(this, static (_, marker) => marker.Marker?.SetActive(marker.HasGirlForCoin())));
        }
    }
}
