using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Hangar;

/// <summary>
/// A page of the hangar: its window or parent tab initializes it once per scene, shows and hides it on
/// every switch and suspends it with the scene; it is never called by the scene itself.
/// </summary>
public abstract class Tab : Behaviour
{
    public abstract void Initialize(IContainer container);

    public abstract void Show();

    public abstract void Hide();

    public abstract void Suspend();
}
