using ExtensionsFolder;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial;

/// <summary>
/// Base of every step component. A component is shown when its step starts and hidden when it
/// completes; whatever it changed it undoes in <see cref="OnHide"/>, which also runs for a component
/// whose show stopped early or never ran.
/// </summary>
public abstract class TutorialStepComponent : Behaviour
{
    private CompositeDisposableNonAlloc? _lifetimeDisposable;

    public TutorialStepData Data { get; set; }

    /// <summary>Subscriptions that end when the component hides; made on first use.</summary>
    public CompositeDisposableNonAlloc LifetimeDisposable => _lifetimeDisposable ??= new CompositeDisposableNonAlloc();

    /// <summary>Set once the component hid; continuations that find it set stop.</summary>
    public bool Hided { get; private set; }

    public void Show(TutorialStepData data)
    {
        Data = data;
        OnShow(data);
    }

    public void Hide()
    {
        Hided = true;
        var lifetime = _lifetimeDisposable;
        _lifetimeDisposable = null;
        lifetime?.Dispose();
        OnHide();
    }

    protected virtual void OnShow(TutorialStepData data)
    {
    }

    protected virtual void OnHide()
    {
    }
}
