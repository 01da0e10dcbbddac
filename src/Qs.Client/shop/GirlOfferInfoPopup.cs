/*
 * Shows a girl's name, stat rows and card art, loading the art asynchronously so that the rest
 * does not wait for the sprite. OnShow writes the name and stats and starts LoadArtAsync, which
 * shows a loading dummy until the sprite arrives. One cancellation source marks the load whose
 * result is still wanted: a newer show, hiding or suspending cancels it through CancelLoad.
 * Initialize has to run before the first show, because without the asset loader it resolves no art
 * is loaded.
 */
using Core;
using Qs.Client.Balance;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>The information pop-up of a girl offer: her name, her card art for a level and her stat rows.</summary>
public sealed class GirlOfferInfoPopup : ShowableUi<GirlOfferInfoPopupData>, ITypeProvider
{
    public const string LogPrefix = "GirlOfferInfoPopup";

    /// <summary>
    /// Source of the load whose result is still wanted, null otherwise. CancelLoad clears it before
    /// cancelling and a finished load clears its own, so Cancel is not called on a disposed source.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;
    private AddressablesUtility? _assets;
    private ILocalizationHelper? _localization;

    [field: TemplateField]
    public Label? GirlNameText { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public StatsManager? StatsManager { get; set; }

    [field: TemplateField]
    public Entity? LoadingImageDummy { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    /// <summary>The load of the card art under way; none when idle.</summary>
    public Task? ArtLoad { get; private set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _assets = container.Resolve<AddressablesUtility>();
        _localization = container.ResolveLocalization();
        StatsManager?.Initialize(container);
        CloseButton?.OnClick.AddListener(Hide);
    }

    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        CancelLoad();
        base.Suspend();
    }

    protected override bool OnShow(GirlOfferInfoPopupData param)
    {
        ArgumentNullException.ThrowIfNull(param);
        GirlNameText?.Text = _localization?.Translate(param.Config.Name) ?? param.Config.Name;
        ArtLoad = LoadArtAsync(param);
        StatsManager?.Clear();
        StatsManager?.PopulateGirl(0, 0, param.Config);
        return true;
    }

    protected override void OnHide() => CancelLoad();

    private async Task LoadArtAsync(GirlOfferInfoPopupData data)
    {
        Image?.Enabled = false;
        LoadingImageDummy?.SetActive(true);
        // Drops the previous load before the new source is stored; otherwise both could write
        // Image, and the slower one would win.
        CancelLoad();
        var load = new CancellationTokenSource();
        _cancellationTokenSource = load;
        try
        {
            var address = data.Config.GetUpgradeSpriteAddressableAddressByLevel(data.ShowImageLevel);
            if (string.IsNullOrEmpty(address))
            {
                Engine.Log.For(LogPrefix).Error("GetUpgradeSpriteAddressableAddressByLevel is empty for " + data.Config.Id);
                return;
            }

            if (_assets is null)
            {
                return;
            }

            var sprite = await _assets.LoadAssetAsync<Sprite>(address);
            // The token is not passed to the asset loader, so cancelling does not stop the load;
            // this check discards the late result. If level 3 is shown while level 2 is loading,
            // level 2 returns here and only level 3 sets the image.
            if (load.IsCancellationRequested)
            {
                Engine.Log.For(LogPrefix).Info("The art load of " + data.Config.Id + " was cancelled");
                return;
            }

            if (sprite is null)
            {
                Engine.Log.For(LogPrefix).Error("Sprite is null for " + data.Config.Id);
                return;
            }

            if (Image is { } image)
            {
                image.Sprite = sprite;
                image.Enabled = true;
            }

            LoadingImageDummy?.SetActive(false);
        }
        finally
        {
            // After a newer show the field holds that show's source, which has to stay there for
            // CancelLoad to reach it.
            if (ReferenceEquals(_cancellationTokenSource, load))
            {
                _cancellationTokenSource = null;
            }

            load.Dispose();
        }
    }

    private void CancelLoad()
    {
        var running = _cancellationTokenSource;
        _cancellationTokenSource = null;
        running?.Cancel();
    }
}
