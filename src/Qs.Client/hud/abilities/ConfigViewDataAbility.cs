/*
 * Carries all that an ability button needs to draw its card and start the ability, adding the
 * card, its ability config and the ability controller to the base data. Buttons test for this type
 * to tell an ability from other data.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Play.Abilities;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Models;

namespace Qs.Client.Hud.Abilities;

/// <summary>A button's girl card with its active ability and the controller that runs it.</summary>
public sealed class ConfigViewDataAbility(
    ModelController model,
    IconsResolver? icons,
    LocalizationHelper? localization,
    QSPlayer player,
    ConfigGirlAbility abilityConfig,
    ItemGirl abilityItem,
    AbilityController abilityController) : ConfigViewData(model, icons, localization, player)
{
    /// <summary>
    /// Derived initializers run before the base constructor, so a null card is reported before a
    /// null model or player.
    /// </summary>
    public ItemGirl AbilityItem { get; } = abilityItem ?? throw new ArgumentNullException(nameof(abilityItem));

    public ConfigGirlAbility AbilityConfig { get; } = abilityConfig ?? throw new ArgumentNullException(nameof(abilityConfig));

    public AbilityController AbilityController { get; } = abilityController ?? throw new ArgumentNullException(nameof(abilityController));
}
