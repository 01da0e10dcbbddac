/*
 * Shows one store item as ammunition and manages its auto-buy switch. Initialize hooks up the
 * switch and Suspend unhooks it; Show stores the item, user and localization, fills the widgets
 * and activates the panel last. A tap on the switch runs ClickShowAutoBuyInfo, which works on what
 * Show stored, asks the player, saves the answer and sets the pulse. SetAutoBuyAnimationStatus is
 * the one place where the pulse starts or stops, for Show and the tap alike.
 */
using System.Globalization;
using System.Numerics;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Hangar.Info;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Tweening;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Store;

/// <summary>
/// The store's ammunition panel: the stock, the damage line, one buy button per purchase pack and, for
/// a player with an auto-buy modifier, the switch that makes the ship buy this ammunition by itself.
/// </summary>
public sealed class ShopDescriptionAny : Behaviour, IContainerReceiver
{
    public const string AvailableTag = "AvailableInHangar";
    public const string DamageTag = "DamageDescr";
    public const string BuyButtonTag = "BuyBigButtonText";
    public const string AutoBuyTitleTag = "AutoBuyInfoTitle";
    public const string AutoBuyTextTag = "AutoBuyInfoText";

    /// <summary>
    /// The switch grows from 1 to 1.08 in 0.6 seconds and shrinks back in another 0.6, so a full
    /// pulse lasts 1.2 seconds.
    /// </summary>
    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.6f;

    /// <summary>
    /// Set by Show: true when the item is ammunition and the user has the module. Until the first
    /// Show it is false, so taps on the switch do nothing.
    /// </summary>
    private bool _hasAutoBuyModule;
    private ShopListItemData _data;
    private UserController? _user;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public List<ShopButtons> ShopBuyButtons { get; set; } = [];

    [field: TemplateField]
    public SpriteImage? SelectedObjImage { get; set; }

    [field: TemplateField]
    public Label? SelectedObjText { get; set; }

    [field: TemplateField]
    public Label? AvailableText { get; set; }

    /// <summary>The auto-buy switch; shown only to a player with an auto-buy modifier.</summary>
    [field: TemplateField]
    public Button? AutoBuyGo { get; set; }

    private ICrashLogs? _crashLogs;

    /// <summary>Whether the switch's looping pulse plays (automatic buying is on).</summary>
    public bool AutoBuyAnimationPlaying { get; private set; }

    public ShopListItemData Data => _data;

    /// <summary>"+" and (multiplier - 1) * 100 rounded, with thousands separators: 1.25 gives "+25"; the item texts write the same.</summary>
    public static string LaserMulToPercent(float multiplier) => AmmoInfoViewer.LaserMulToPercent(multiplier);

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _crashLogs = container.Resolve<ICrashLogs>();
        AutoBuyGo?.OnClick.AddListener(ClickAutoBuy);
    }

    public void Suspend() => AutoBuyGo?.OnClick.RemoveListener(ClickAutoBuy);

    public void Show(ShopListItemData item, UserController user, LocalizationHelper localization, IconsResolver icons)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(icons);
        _user = user;
        _localization = localization;
        _data = item;
        if (SelectedObjImage is not null)
        {
            SelectedObjImage.Sprite = item.Sprite;
        }

        SetText(AvailableText, localization.Translate(AvailableTag, "N", item.CountInHangar(user)));
        var ammo = item.ConfigAmmo;
        _hasAutoBuyModule = ammo is not null && user.HasAutoBuyAmmoModule();
        AutoBuyGo?.Entity.SetActive(_hasAutoBuyModule);
        if (_hasAutoBuyModule && user.Settings is { } settings)
        {
            // The flag is true only with ammunition present, so ammo cannot be null here. The
            // setting is looked up by ammunition type and id.
            SetAutoBuyAnimationStatus(AutoBuyAmmoPrefs.IsEnableAutoBuyFor(settings, ammo!.Type, ammo.Id));
        }

        if (ammo is not null)
        {
            SetText(SelectedObjText, DamageLine(ammo, localization));
        }

        var packs = item.BuyPrices ?? [];
        // The number of buttons is fixed by the panel while the number of packs varies. With four
        // buttons and two packs, buttons 0 and 1 show and 2 and 3 are hidden; packs beyond the
        // last button are not offered, and an item without packs hides them all.
        for (var i = 0; i < ShopBuyButtons.Count; i++)
        {
            var button = ShopBuyButtons[i];
            var shown = i < packs.Count;
            button.Button?.Entity.SetActive(shown);
            // The pattern also makes sure that the price has at least one item, which the read of
            // Items[0] below relies on.
            if (!shown || packs[i].Price is not { Items.Count: > 0 } price)
            {
                continue;
            }

            var first = price.Items[0];
            // The caption gives the pack's size and the price with the sale applied, in short
            // form. Only the first item of the price is shown, and its id also picks the currency
            // icon.
            SetText(button.Text, localization.Translate(BuyButtonTag, "count", packs[i].CountReward, "price", StringHelpers.KiloFormat(item.ApplySale(first))));
            if (button.Image is not null)
            {
                button.Image.Sprite = icons.GetSpriteById(first.Id);
            }
        }

        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    /// <summary>Asks whether the ship should buy this ammunition by itself and keeps the answer for its weapon kind.</summary>
    public async Task ClickShowAutoBuyInfo()
    {
        // Copies the fields into locals before the wait. If another item is shown while the dialog
        // is open, the answer is still saved for the ammunition the question was about.
        if (!_hasAutoBuyModule || _data.ConfigAmmo is not { } ammo || _user is not { } user || _localization is not { } localization)
        {
            return;
        }

        try
        {
            var on = await user.MessageBox.ShowOkCancelForResult(localization.Translate(AutoBuyTitleTag), false, localization.Translate(AutoBuyTextTag));
            // A refusal is saved as well, so the same dialog also turns automatic buying off.
            if (user.Settings is { } settings)
            {
                AutoBuyAmmoPrefs.SetAutoBuyFor(settings, ammo.Type, ammo.Id, on);
            }

            SetAutoBuyAnimationStatus(on);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The click handler discards the task, so an exception leaving this method would go
            // unnoticed there; it is logged and reported here instead. Cancellation is let through
            // and not treated as an error.
            Engine.Log.For(nameof(ShopDescriptionAny)).Error(ex.ToString());
            _crashLogs?.LogException(ex);
        }
    }

    /// <summary>
    /// Adapts the asynchronous method to the button's listener; nobody waits for the result.
    /// </summary>
    private void ClickAutoBuy() => _ = ClickShowAutoBuyInfo();

    /// <summary>On restarts the switch's pulse; off rewinds it and stops it.</summary>
    public void SetAutoBuyAnimationStatus(bool on)
    {
        // Recorded before the button check, so the property tells the state even on a panel
        // without a switch.
        AutoBuyAnimationPlaying = on;
        if (AutoBuyGo is not { } button)
        {
            return;
        }

        var transform = button.Transform;
        // The running tween has to go before the scale is reset, or it would overwrite the reset
        // on its next step. It also keeps a second loop from being added when the pulse is
        // switched on twice.
        Tweens.Kill(transform);
        transform.LocalScale = Vector3.One;
        if (on)
        {
            // A loop count of -1 repeats without end, so the pulse runs until the next call kills
            // it.
            Tweens.Scale(transform, new Vector3(PulseScale), PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>A laser's damage bonus in percent; a rocket's first damage modifier, else its name.</summary>
    public static string DamageLine(ConfigAmmoBase ammo, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(ammo);
        ArgumentNullException.ThrowIfNull(localization);
        switch (ammo.AmmoConfigTypeCase)
        {
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser:
                // A multiplier of 1.25 becomes "+25%" in the translated line.
                return localization.Translate(DamageTag, "N", LaserMulToPercent(ammo.Laser.DamageMultiplier) + "%");
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket:
                foreach (var modificator in ammo.Rocket.Modificators)
                {
                    // The first modifier of any of these three kinds decides the line; later ones
                    // are not added to it.
                    if (modificator.ModificatorType is EModificatorType.DamagePvE or EModificatorType.DamagePvP or EModificatorType.DamageAllRocket)
                    {
                        // A modifier without values leaves only the prefix made from its change
                        // type.
                        var value = modificator.Value.Count > 0 ? InfoText.General(modificator.Value[0]) : string.Empty;
                        return localization.Translate(DamageTag, "N", InfoText.ChangeTypeAddToString(modificator.IsChangeTypeAdd) + value);
                    }
                }

                return localization.Translate(ammo.Name);
            default:
                // Reached by any other kind, including a configuration with no kind set. Show then
                // stops before it fills the pack buttons.
                throw new ArgumentException("Neither laser nor rocket ammunition: " + ammo.Id, nameof(ammo));
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>One pack's buy button with its caption and currency icon; a component, so a copy of the panel refers to its own.</summary>
    public sealed class ShopButtons : Behaviour
    {
        [field: TemplateField]
        public Button? Button { get; set; }

        [field: TemplateField]
        public Label? Text { get; set; }

        [field: TemplateField]
        public SpriteImage? Image { get; set; }
    }
}
