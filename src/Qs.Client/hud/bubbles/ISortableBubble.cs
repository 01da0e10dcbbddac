namespace Qs.Client.Hud.Bubbles;

/// <summary>A bubble of the bubble layer, as the layer sorts and places it.</summary>
public interface ISortableBubble;
