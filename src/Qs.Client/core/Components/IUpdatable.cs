namespace Core;

/// <summary>Called by its scene once per frame while the scene is Playing and <see cref="IEnabled.Enabled"/> is true.</summary>
public interface IUpdatable : IEnabled
{
    void CoreUpdate();
}
