/*
 * Turns the clicks of one button at a time into graph signals. InitCompute first binds a button
 * already present on the input, then, if a reference id is set, looks that id up and repeats the
 * lookup whenever the registry reports an added object. Bind and Unbind own the listener and the
 * muting, and both go through _subscribedTo. Suspend releases the button and the registry
 * subscription.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>
/// Emits "Clicked" with the button at each click of its bound button: the registered one (bound when it
/// registers, also after the load), else the one on the "Button" input. It may mute the button's own
/// listeners while bound; they come back when the node lets the button go.
/// </summary>
[Port(PortType.In, "Button", typeof(Button), PortEventType.Vary)]
[Port(PortType.Out, "Clicked", typeof(Button), PortEventType.Event)]
public sealed class ButtonClicked : BaseProcessor<ButtonClicked>
{
    /// <summary>
    /// Kept as one delegate instance, so that RemoveListener receives the same one AddListener was
    /// given.
    /// </summary>
    private readonly Action _onClick;
    private Button? _subscribedTo;
    private IDisposable? _loaderSubscription;
    private ReferenceContainer? _references;

    public ButtonClicked() => _onClick = OnClick;

    [SceneReference(typeof(Button), emptyIsBad: true)]
    public UniReference Button { get; set; }

    public bool DisablePersistentListeners { get; set; }

    public override bool DontLoadOnDependency => false;

    public Button? Bound => _subscribedTo;

    public override void InitCompute(IContainer? container)
    {
        base.InitCompute(container);
        if (DataProvider?.PrepareNodeData(this) is { } inputs && inputs.GetRaw("Button") is Button given)
        {
            Bind(given);
        }

        // A zero id means no registered button was chosen, so the node relies on its input alone.
        if (Button.IzZero)
        {
            return;
        }

        _references = container?.Resolve<ReferenceContainer>();
        // Any added object triggers the lookup, not just the wanted one, so rebinding to the same
        // button is common and has to be harmless.
        _loaderSubscription = _references?.OnObjectAdded?.Subscribe(this, static (_, node) => node.Lookup());
        Lookup();
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (string.Equals(destinationPort, "Button", StringComparison.Ordinal))
        {
            Bind(data as Button);
        }
    }

    public override void Suspend()
    {
        base.Suspend();
        Unbind();
        _loaderSubscription?.Dispose();
        _loaderSubscription = null;
    }

    protected override ButtonClicked CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Button = Button;
        clone.DisablePersistentListeners = DisablePersistentListeners;
        return clone;
    }

    private void Lookup() => Bind(_references?.GetReference(Button.ReferenceId)?.GetComponent<Button>());

    private void Bind(Button? button)
    {
        // Releasing first keeps a repeated bind of the same button from adding the listener twice,
        // which would send two signals per click. A null button thus only releases the current
        // one.
        Unbind();
        _subscribedTo = button;
        if (button is null)
        {
            return;
        }

        if (DisablePersistentListeners)
        {
            SetPersistentListeners(button, enabled: false);
        }

        button.OnClick.AddListener(_onClick);
    }

    private void Unbind()
    {
        if (_subscribedTo is not { } button)
        {
            return;
        }

        // Tests the same setting as Bind, so it must not change while a button is bound; switched
        // off in between, it would leave the button's own listeners muted.
        if (DisablePersistentListeners)
        {
            SetPersistentListeners(button, enabled: true);
        }

        button.OnClick.RemoveListener(_onClick);
        _subscribedTo = null;
    }

    private static void SetPersistentListeners(Button button, bool enabled)
    {
        for (var i = 0; i < button.OnClick.PersistentListenerCount; i++)
        {
            button.OnClick.SetPersistentListenerEnabled(i, enabled);
        }
    }

    private void OnClick() => SendSignal("Clicked", _subscribedTo);
}
