namespace Qs.Engine.Objects;

/// <summary>Called when the behaviour is destroyed, whether or not it was enabled.</summary>
public interface IDestroyHandler
{
    void OnDestroyed();
}
