using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>One price row: the material, its rich text ("have / need") and its icon.</summary>
public readonly record struct CostsListData(string MaterialId, string Text, Sprite? Sprite);
