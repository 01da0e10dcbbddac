using Generated.Model;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Ammo;

/// <summary>One ammunition offered in a choice list: its id, icon, stock count text and weapon kind.</summary>
public readonly record struct HudAmmoVariantsData(string AmmoConfigId, Sprite? Sprite, string Text, EWeaponType Type);
