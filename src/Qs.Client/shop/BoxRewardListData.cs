using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>One kind of a box's contents: its translated name, its chance as a percent text and its icon.</summary>
public readonly record struct BoxRewardListData(string Name, string PercentText, Sprite? Sprite);
