using Core;
using ExtensionsFolder;
using Qs.Engine.Objects;
using R3;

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

    /// <summary>
    /// Calls <paramref name="added"/> at the first registration of <paramref name="id"/> and drops the
    /// subscription then; it also ends when the component hides.
    /// </summary>
    protected void AwaitRegistration<T>(ReferenceContainer references, ulong id, Action<T> added)
        where T : TutorialStepComponent
    {
        ArgumentNullException.ThrowIfNull(references);
        if (references.OnObjectAdded is not { } stream)
        {
            return;
        }

        var subscription = new SingleAssignmentDisposable();
        subscription.Disposable = stream.Where(id, static (added, wanted) => added == wanted).Subscribe(
            (Component: (T)this, Added: added, Subscription: subscription),
            static (_, state) =>
            {
                state.Subscription.Dispose();
                state.Added(state.Component);
            });
        LifetimeDisposable.Add(subscription);
    }

    protected virtual void OnShow(TutorialStepData data)
    {
    }

    protected virtual void OnHide()
    {
    }
}
