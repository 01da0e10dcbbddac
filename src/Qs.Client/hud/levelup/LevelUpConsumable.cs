using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.LevelUp;

/// <summary>One reward row of the level-up popup: the item's picture and its count.</summary>
public readonly record struct LevelUpConsumable(Sprite? Sprite, int Amount);
