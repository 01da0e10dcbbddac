namespace Core;

/// <summary>
/// A plain component (not a <see cref="ManagedMonoBeh"/>) given the container after its scene's
/// managed components are initialized, and told when the scene is suspended.
/// </summary>
public interface IContainerReceiver
{
    void Initialize(IContainer container);

    void Suspend();
}
