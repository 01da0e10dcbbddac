using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>The settings of one material; <paramref name="Name"/> is the material id.</summary>
public sealed record MaterialSettings(string Name, Sprite? Sprite);
