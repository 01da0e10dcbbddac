/*
 * Shows one offer's conditions next to the player's values and marks the failing ones red.
 * Initialize must run first: it hides the panel, binds the button and stores the two controllers
 * and the normal text colour. Show then fills the labels for one offer, reading the player from
 * the model controller and the offer's status and cooldowns from the offer controller, and makes
 * the panel visible. The button goes through Activate to the callback given to the latest Show.
 * Missing labels are skipped, so a partial template still works.
 */
using System.Globalization;
using Generated.Balance;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Qs.Shared.Model.Offers;

namespace Qs.Client.DevConsole.Pages.Offers;

/// <summary>Why an offer is or is not active: its conditions beside the player's values, the failing ones in red, and a button to activate it.</summary>
public sealed class OfferDevPageInfo : Behaviour
{
    public const long SecondsInDay = 86400;
    public const string TitleColor = "#39cfe4";

    /// <summary>What the panel shows for a record without a last purchase: the zero time, which is not written into the record.</summary>
    public static readonly string NoLastPurchase = TimestampText(new Timestamp());

    private static readonly Color Red = new(255, 0, 0, 255);

    private IModelController? _modelController;
    private OfferController? _offerController;
    /// <summary>
    /// The colour a label returns to when its condition holds. It is set in Initialize, so Colour
    /// relies on that call.
    /// </summary>
    private Color _defaultColor;
    /// <summary>
    /// Replaced by each Show, so the button acts for the offer shown last; with null a click does
    /// nothing.
    /// </summary>
    private Action? _onActivate;

    [field: TemplateField]
    public Label? Title { get; set; }

    [field: TemplateField]
    public Label? Cooldown { get; set; }

    [field: TemplateField]
    public Label? ActivationType { get; set; }

    [field: TemplateField]
    public Label? OfferLevel { get; set; }

    [field: TemplateField]
    public Label? PlayerLevel { get; set; }

    [field: TemplateField]
    public Label? MinMaxOfferValue { get; set; }

    [field: TemplateField]
    public Label? OfferUserValue { get; set; }

    [field: TemplateField]
    public Label? FactUserValue { get; set; }

    [field: TemplateField]
    public Label? LastPurchased { get; set; }

    [field: TemplateField]
    public Label? TimeSinceLastPurchase { get; set; }

    [field: TemplateField]
    public Label? UserLifetime { get; set; }

    [field: TemplateField]
    public Label? CategoryCooldown { get; set; }

    [field: TemplateField]
    public Label? CategoryActivationTime { get; set; }

    [field: TemplateField]
    public Button? ActivateButton { get; set; }

    public Color DefaultColor => _defaultColor;

    /// <summary>A timestamp in the Protocol Buffers JSON text form, without the quotes.</summary>
    public static string TimestampText(Timestamp timestamp) => JsonFormatter.Default.Format(timestamp).Trim('"');

    public void Initialize(IModelController? model, OfferController? offers)
    {
        Entity.SetActive(false);
        // Clearing first keeps a second Initialize from binding Activate twice, which would run
        // the callback twice per click.
        ActivateButton?.OnClick.RemoveAllListeners();
        ActivateButton?.OnClick.AddListener(Activate);
        _modelController = model;
        _offerController = offers;
        if (Cooldown is not null)
        {
            // Cooldown serves as the sample because Colour does not repaint it, so a repeated
            // Initialize still reads the template's colour and not a red left by an earlier offer.
            _defaultColor = Cooldown.Color;
        }
    }

    public void Show(Offer offer, Action? onActivate)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _onActivate = onActivate;
        // Without both controllers the panel stays as it was, hidden or with its former texts,
        // though the callback has already been replaced.
        if (_modelController is not { } model || _offerController is not { } offers)
        {
            return;
        }

        var user = model.User;
        var status = offers.GetOfferStatus(offer.Id);
        if (ActivateButton is not null)
        {
            // An offer that is already active cannot be activated again from here.
            ActivateButton.Interactable = status != OfferStatus.Active;
        }

        // Numbers follow the current culture, while the timestamps keep the JSON form whatever the
        // culture is.
        var culture = CultureInfo.CurrentCulture;
        Line(Title, "Offer ID", OffersDevPage.ButtonText(offer, status));
        Line(Cooldown, "CoolDown", string.Format(culture, " {0}", offer.CoolDown));
        Line(ActivationType, "ActivationType", " " + offer.ActivationType);
        // One label carries both level bounds: the title supplies "Level min" and the value adds
        // the maximum after it.
        Line(OfferLevel, "Level min", string.Format(culture, " {0} max: {1}", offer.MinLevel, offer.MaxLevel));
        Line(PlayerLevel, "User ClaimedLevel", string.Format(culture, " {0}", user.ClaimedLevel));
        Line(MinMaxOfferValue, "UserValue", string.Format(culture, " min: {0} max: {1} ", offer.MinUserValue, offer.MaxUserValue));
        var userValue = offers.Model.OfferValue;
        Line(FactUserValue, "User OfferValue", string.Format(culture, " {0}", userValue));
        Line(OfferUserValue, "Offer OfferValue", string.Format(culture, " {0}", offer.OfferValue));
        var lastPurchased = user.Model.LastPurchased;
        Line(LastPurchased, "User LastPurchased", lastPurchased is null ? NoLastPurchase : TimestampText(lastPurchased));
        var now = offers.TimeController.ServerTime;
        if (TimeSinceLastPurchase is not null)
        {
            // Dividing by a float keeps the part of a day: a gap of 129600 seconds gives 1.5.
            // Without a last purchase the gap is counted from second 0, the same zero time that
            // NoLastPurchase shows, so the number of days is very large.
            var days = (now - (lastPurchased?.Seconds ?? 0)) / (float)SecondsInDay;
            TimeSinceLastPurchase.Text = "TimeSinceLastPurchase: " + days.ToString(culture);
        }

        // A bound of 0 means no bound. The minimum is inclusive and the maximum exclusive: with 10
        // and 50, a value of 9 or 50 turns red, while 10 to 49 stay normal.
        Colour(FactUserValue, (offer.MinUserValue != 0 && userValue < offer.MinUserValue) || (offer.MaxUserValue != 0 && userValue >= offer.MaxUserValue));
        // Here both bounds are inclusive, unlike the user value above: with levels 5 to 10, level
        // 4 or 11 turns red, while 5 and 10 stay normal. A bound of 0 is again no bound.
        Colour(PlayerLevel, (offer.MaxLevel != 0 && offer.MaxLevel < user.ClaimedLevel) || (offer.MinLevel != 0 && user.ClaimedLevel < offer.MinLevel));
        Entity.SetActive(true);
        Line(UserLifetime, "User Lifetime In Days", offers.GetUserLifetimeInDays().ToString(culture));
        var coolDown = offers.GetCategoryCoolDown(offer.Category);
        Line(CategoryCooldown, "Category CoolDown", coolDown.ToString(culture));
        var endTime = offers.GetCategoryCooldownEndTime(offer.Category);
        Line(CategoryActivationTime, "Category Cooldown Start Time", TimestampText(new Timestamp { Seconds = endTime }));
        // Red while the category still cools down: with a time of 1000 and a cooldown of 300 the
        // line is red up to 1299 and normal from 1300.
        Colour(CategoryActivationTime, now < endTime + coolDown);
    }

    /// <summary>
    /// Only deactivates the panel; its texts and callback stay until the next Show replaces them.
    /// </summary>
    public void Hide() => Entity.SetActive(false);

    /// <summary>Bound to the panel's activate button.</summary>
    public void Activate() => _onActivate?.Invoke();

    private static void Line(Label? label, string title, string value)
    {
        if (label is not null)
        {
            label.Text = "<b><color=" + TitleColor + ">" + title + "</color></b>: " + value;
        }
    }

    private void Colour(Label? label, bool red)
    {
        if (label is not null)
        {
            // Sets the colour in both cases, since the same labels serve one offer after another
            // and a red would otherwise stay on.
            label.Color = red ? Red : _defaultColor;
        }
    }
}
