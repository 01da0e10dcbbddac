/*
 * Shows how much of one material the player's cargo holds and links it to the shop. Initialize
 * does the whole setup: it resolves the services, settles the prefix, fills icon, count and name,
 * and subscribes to finished inventory changes. After that each change runs Refresh, which reads
 * the count again and writes the label only if it differs. Without a model the view shows zero and
 * never updates itself.
 */
using System.Globalization;
using Core;
using ExtensionsFolder;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Session.Inventory;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Small;

/// <summary>The count of one cargo material after a prefix, kept up to date, with a shortcut to the shop that sells it.</summary>
public sealed class MaterialView : ManagedMonoBeh
{
    private const string LogPrefix = "MaterialView";

    private string _prefix = string.Empty;
    /// <summary>
    /// Starts at -1, a value that differs from an empty cargo's count of 0.
    /// </summary>
    private int _lastCount = -1;
    private IModelController? _model;
    private CurrencyManager? _currencyManager;

    [field: TemplateField]
    public string Material { get; set; } = "";

    [field: TemplateField]
    public Label? TextCount { get; set; }

    [field: TemplateField]
    public Label? TextName { get; set; }

    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public string TextPrefixNotLocalize { get; set; } = "";

    [field: TemplateField]
    public string TextPrefixLocalize { get; set; } = "";

    [field: TemplateField]
    public bool UseAbbreviation { get; set; }

    /// <summary>The "+" beside the count, bound to <see cref="BuyMaterial"/>.</summary>
    [field: TemplateField]
    public Button? BuyButton { get; set; }

    public void SetCount(int count)
    {
        // Remembered even without a label, because Refresh compares against it.
        _lastCount = count;
        TextCount?.Text = _prefix + count.ToString(CultureInfo.CurrentCulture);
    }

    public void BuyMaterial()
    {
        // A missing currency manager gives null here and is treated like a material without a shop
        // section.
        if (_currencyManager?.ShowStoreForCurrency(Material) != true)
        {
            Engine.Log.For(LogPrefix).Warning("Not found store placement for material " + Material);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // With no material set, setup ends here: no button listener, no subscription, and the
        // labels stay as they were.
        if (Material.Length == 0)
        {
            Engine.Log.For(LogPrefix).Error("Material is nul on " + Transform.GetPath());
            return;
        }

        _model = container.Resolve<IModelController>();
        _currencyManager = container.Resolve<CurrencyManager>();
        BuyButton?.OnClick.AddListener(BuyMaterial);
        var localization = container.ResolveLocalization();
        _prefix = string.Empty;
        if (TextPrefixLocalize.Length > 0)
        {
            // Falls back to the untranslated key when there is no localization.
            _prefix = localization?.Translate(TextPrefixLocalize) ?? TextPrefixLocalize;
        }

        // Runs second, so the literal prefix replaces the localized one when both are set.
        if (TextPrefixNotLocalize.Length > 0)
        {
            _prefix = TextPrefixNotLocalize;
        }

        // With no icon found, the sprite already set stays in place.
        if (Icon is not null && container.Resolve<Balance.IconsResolver>()?.GetSpriteById(Material) is { } sprite)
        {
            Icon.Sprite = sprite;
        }

        // Must come after the prefix is settled, since SetCount builds the label from it.
        SetCount(Count());
        if (_model is { } model)
        {
            LifetimeDisposable.Add(model.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, view) => view.Refresh()));
        }

        // A material without configuration leaves the name label untouched, even when only its
        // translation would be needed.
        if (TextName is not null && _model?.GamePlayConfig.MaterialsManager.GetMaterialConfig(Material) is { } config)
        {
            TextName.Text = UseAbbreviation ? config.Abbreviation : localization?.Translate(Material) ?? Material;
        }
    }

    protected override void Suspend()
    {
        BuyButton?.OnClick.RemoveListener(BuyMaterial);
        base.Suspend();
    }

    private void Refresh()
    {
        var count = Count();
        if (count != _lastCount)
        {
            SetCount(count);
        }
    }

    /// <summary>
    /// The count comes from CargoManagerWrapper; a missing model or another kind of cargo manager
    /// counts as 0.
    /// </summary>
    private int Count() => (_model?.CargoManager as CargoManagerWrapper)?.GetCount(Material) ?? 0;
}
