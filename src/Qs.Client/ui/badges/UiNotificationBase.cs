using Core;
using ExtensionsFolder;
using Qs.Client.Session;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// A marker on a button that shows while one condition of the player model holds: on its own marker
/// object, or on the shared marker of a <see cref="UiNotificationManager"/> on its object.
/// </summary>
public abstract class UiNotificationBase : ManagedMonoBeh
{
    private UiNotificationManager? _uiNotificationManager;
    private bool _lastActive;

    /// <summary>The marker the badge shows or hides when it has no manager.</summary>
    [field: TemplateField]
    public Entity? Notification { get; set; }

    public bool LastActive => _lastActive;

    /// <summary>The map's model, once the badge was initialized.</summary>
    protected IModelController? Model { get; private set; }

    /// <summary>Sets the state; nothing while suspended, nor for the same state unless <paramref name="force"/>d.</summary>
    public void SetActiveNotification(bool isActive, bool force = false)
    {
        if (IsSuspended || (!force && isActive == _lastActive))
        {
            return;
        }

        _lastActive = isActive;
        if (_uiNotificationManager is not null)
        {
            _uiNotificationManager.UpdateVisibility();
            return;
        }

        if (!Exists(Notification))
        {
            Engine.Log.For("").Error("The notification marker is missing on " + Transform.GetPath());
            return;
        }

        Notification!.SetActive(isActive);
    }

    /// <summary>Looks for the manager on the badge's own object; true when there is none.</summary>
    public bool EditorDontHasManager()
    {
        _uiNotificationManager = GetComponent<UiNotificationManager>();
        return _uiNotificationManager is null;
    }

    /// <summary>Computes the condition and shows it.</summary>
    public void UpdateView(bool force = false)
    {
        if (Model is { } model)
        {
            SetActiveNotification(IsActiveFor(model), force);
        }
    }

    /// <summary>Registers with the manager, resolves the model, subscribes and shows the condition at once.</summary>
    protected internal override void Initialize(IContainer container)
    {
        EditorDontHasManager();
        _uiNotificationManager?.RegisterElement(this);
        Model = container.Resolve<IModelController>();
        if (Model is { } model)
        {
            Subscribe(model);
        }

        UpdateView(force: true);
    }

    protected override void Suspend() => _uiNotificationManager?.UnregisterElement(this);

    protected override void OnEnable() => UpdateView();

    /// <summary>The badge's condition.</summary>
    protected abstract bool IsActiveFor(IModelController model);

    /// <summary>Refreshes on every change of the player record, for the component's lifetime.</summary>
    protected virtual void Subscribe(IModelController model) =>
        LifetimeDisposable.Add(model.User.OnChange.Subscribe(this, static (_, badge) => badge.UpdateView()));
}
