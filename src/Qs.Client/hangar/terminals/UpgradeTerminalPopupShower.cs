using Core;
using Qs.Client.Play;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>
/// Opens the upgrade terminal from screens other than the terminal building: it loads the window
/// template once, and a show asked for before the load ends waits for it.
/// </summary>
public sealed class UpgradeTerminalPopupShower : ManagedMonoBeh, ITypeProvider
{
    private UiViewController? _viewController;
    private Task<UpgradeTerminalPopup?>? _loading;

    [field: TemplateField]
    public AssetReference UpgradePopupRef { get; set; } = new(UpgradeTerminalTemplates.Key);

    /// <summary>The loaded template; none until the load ended well.</summary>
    public UpgradeTerminalPopup? Template { get; private set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    /// <summary>Queues the window with <paramref name="mode"/>; the stream reports it once shown, and ends without it when the template failed to load.</summary>
    public Observable<IBlockingPopup> Show(UiViewController.Mode mode)
    {
        if (Template is { } template)
        {
            return Schedule(template, mode);
        }

        if (_loading is not { } loading)
        {
            return Observable.Empty<IBlockingPopup>();
        }

        return loading.ToObservable().SelectMany(loaded => loaded is null ? Observable.Empty<IBlockingPopup>() : Schedule(loaded, mode));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _viewController = container.Resolve<UiViewController>();
        if (_loading is null && PlayTemplateLoader.StoreOf(container) is { } store)
        {
            _loading = LoadAsync(store);
        }
    }

    private Observable<IBlockingPopup> Schedule(UpgradeTerminalPopup template, UiViewController.Mode mode) =>
        _viewController?.ScheduleToShowPrefab(template, Unit.Default, mode) ?? Observable.Empty<IBlockingPopup>();

    private async Task<UpgradeTerminalPopup?> LoadAsync(AssetStore store)
    {
        var asset = await store.LoadAssetAsync<Entity>(UpgradePopupRef.RuntimeKey);
        if (asset is null)
        {
            Engine.Log.For("").Warning("UpgradePopupRef.Asset is null on gameObject " + Entity.Name);
            return null;
        }

        if (asset.GetComponent<UpgradeTerminalPopup>() is not { } popup)
        {
            Engine.Log.For("").Error("The upgrade window template of " + Entity.Name + " is not a scene object with an upgrade window");
            return null;
        }

        Template = popup;
        return popup;
    }
}
