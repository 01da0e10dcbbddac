using Generated.Balance;
using Qs.Engine;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// The row of storage tabs. <see cref="IsBlocked"/> is kept per engine, as the arc scroll's is: while a
/// tutorial step sets it, clicks and view updates change nothing.
/// </summary>
public sealed class EquipStorageFilters : Behaviour, IStartHandler
{
    private readonly Subject<StorageFilterType> _onClick = new();
    private StorageFilterType _selectedType = StorageFilterType.Always;

    /// <summary>The storage tabs by kind, in the template's order.</summary>
    [field: TemplateField]
    public List<StorageFilterEntry> Filters { get; set; } = [];

    /// <summary>The storage tabs offered on the drones sub-tab.</summary>
    [field: TemplateField]
    public List<StorageFilterType> DronesFiltres { get; set; } = [];

    public Observable<StorageFilterType> OnClick => _onClick;

    public StorageFilterType SelectedType => _selectedType;

    private bool Blocked => IsBlocked(Engine);

    /// <summary>Whether every storage tab row of the game ignores clicks and view updates.</summary>
    public static bool IsBlocked(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Shared<Blocking>().Value;
    }

    public static void SetBlocked(GameEngine engine, bool blocked)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Shared<Blocking>().Value = blocked;
    }

    public void OnStart()
    {
        foreach (var entry in Filters)
        {
            var value = entry.Type;
            entry.Filter.Button?.OnClick.AddListener(() => Click(value));
        }
    }

    public void Click(StorageFilterType type)
    {
        if (Blocked)
        {
            return;
        }

        SetActive(type);
        _onClick.OnNext(type);
    }

    public void SetActive(StorageFilterType type)
    {
        if (Blocked)
        {
            return;
        }

        _selectedType = type;
        foreach (var (kind, filter) in Filters.Select(e => (e.Type, e.Filter)))
        {
            filter.Button?.Interactable = kind != type;
        }
    }

    /// <summary>Keeps the choice across sub-tabs; the drones sub-tab offers only its own storage tabs.</summary>
    public void UpdateViewFor(int selectedPopupTab)
    {
        if (Blocked)
        {
            return;
        }

        SetActive(_selectedType);
        foreach (var (kind, filter) in Filters.Select(e => (e.Type, e.Filter)))
        {
            filter.Entity.SetActive(selectedPopupTab <= 0 || DronesFiltres.Contains(kind));
        }
    }

    public void SetActiveNotification(StorageFilterType type, bool active)
    {
        foreach (var (kind, filter) in Filters.Select(e => (e.Type, e.Filter)))
        {
            if (kind == type)
            {
                filter.SetActiveNotification(active);
            }
        }
    }

    public void SetDisableAllNotification()
    {
        foreach (var filter in Filters.Select(e => e.Filter))
        {
            filter.SetActiveNotification(false);
        }
    }

    private sealed class Blocking
    {
        public bool Value { get; set; }
    }
}
