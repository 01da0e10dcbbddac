namespace Qs.Engine.Rendering;

/// <summary>
/// A behaviour that draws into the world: each enabled <see cref="Camera"/> calls it in its draw, lower
/// <see cref="DrawOrder"/> first (further back), before the interface draws.
/// </summary>
public interface IWorldDrawHandler
{
    int DrawOrder { get; }

    void OnDrawWorld(WorldDrawContext context);
}
