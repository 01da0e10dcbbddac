using Qs.Client.Ui;

namespace Qs.Client.Hud.Ammo;

/// <summary>The choice list of one weapon kind's other ammunition.</summary>
public sealed class HudAmmoVariants : UiSelectableList<HudAmmoVariantsItem, HudAmmoVariantsData>;
