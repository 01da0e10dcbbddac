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
    private readonly List<(UiViewController.Mode Mode, Subject<IBlockingPopup> Stream)> _waiting = [];
    private Task? _loading;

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

        if (_loading is not { IsCompleted: false })
        {
            return Observable.Empty<IBlockingPopup>();
        }

        var waiting = new Subject<IBlockingPopup>();
        _waiting.Add((mode, waiting));
        return waiting;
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

    /// <summary>Loads the template once; the shows asked for meanwhile are queued, or end, as it turned out.</summary>
    private async Task LoadAsync(AssetStore store)
    {
        var asset = await store.LoadAssetAsync<Entity>(UpgradePopupRef.RuntimeKey);
        if (asset is null)
        {
            Engine.Log.For("").Warning("UpgradePopupRef.Asset is null on gameObject " + Entity.Name);
        }
        else if (asset.GetComponent<UpgradeTerminalPopup>() is { } popup)
        {
            Template = popup;
        }
        else
        {
            Engine.Log.For("").Error("The upgrade window template of " + Entity.Name + " is not a scene object with an upgrade window");
        }

        foreach (var (mode, stream) in _waiting)
        {
            if (Template is { } template)
            {
                Schedule(template, mode).Subscribe(stream, static (popup, s) => s.OnNext(popup), static (result, s) => s.OnCompleted(result));
            }
            else
            {
                stream.OnCompleted();
            }
        }

        _waiting.Clear();
    }
}
