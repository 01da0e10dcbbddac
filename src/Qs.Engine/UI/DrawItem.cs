namespace Qs.Engine.UI;

/// <summary>One graphic of a canvas's last pass, with what its ancestors impose on it.</summary>
internal readonly record struct DrawItem(Graphic Graphic, int Clip, float Alpha, bool BlocksRaycasts);
