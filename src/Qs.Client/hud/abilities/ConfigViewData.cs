using Qs.Client.Balance;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Models;

namespace Qs.Client.Hud.Abilities;

/// <summary>What a HUD ability button needs of the play scene: the model, the icons, the texts and the own ship.</summary>
public class ConfigViewData(ModelController model, IconsResolver? icons, LocalizationHelper? localization, QSPlayer player)
{
    public ModelController ModelController { get; } = model ?? throw new ArgumentNullException(nameof(model));

    public IconsResolver? IconsResolver { get; } = icons;

    /// <summary>Writes the button's time texts.</summary>
    public LocalizationHelper? Localization { get; } = localization;

    public QSPlayer Player { get; } = player ?? throw new ArgumentNullException(nameof(player));
}
