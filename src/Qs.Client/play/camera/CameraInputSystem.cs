using Core;

namespace Qs.Client.Play.Camera;

/// <summary>The scene's touch surface.</summary>
public class CameraInputSystem : ManagedMonoBeh
{
    protected internal override void Initialize(IContainer container)
    {
    }
}
