/*
 * Fills a HUD card with one special offer and keeps its countdown current. Populate writes the
 * texts, splits the rewards between fixed material rows and the reward list, and creates the timer
 * from the offer's duration and activation time. CoreUpdate then reads that timer about once a
 * second and, when the time has run out, switches the card from the regular timer to the
 * last-chance one. Pressing the button hands the populated offer to the pop-up controller.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>The HUD's card of a single special offer: pack name, rewards, price and countdown; pressing it opens the offer's pop-up.</summary>
public sealed class HudSpecialOfferItem : OfferUiViewBase, IUpdatable
{
    private SpecialOfferPopUpController? _specialOfferPopUp;
    private SpecialOfferTimer _timer;
    /// <summary>
    /// Seconds since the last countdown refresh. It starts above the one-second threshold so that
    /// the first CoreUpdate writes the text without waiting.
    /// </summary>
    private float _intervalUpdate = 2f;

    [field: TemplateField]
    public Label? PackName { get; set; }

    [field: TemplateField]
    public Label? RegularTimerText { get; set; }

    [field: TemplateField]
    public Label? LastChanceTimerText { get; set; }

    [field: TemplateField]
    public Label? Discount { get; set; }

    [field: TemplateField]
    public Label? Price { get; set; }

    [field: TemplateField]
    public Entity? TimerRegular { get; set; }

    [field: TemplateField]
    public Entity? LastChanceTimer { get; set; }

    [field: TemplateField]
    public ProductList? RewardList { get; set; }

    [field: TemplateField]
    public List<SpecialOffer.MaterialConfig> MaterialCounts { get; set; } = [];

    [field: TemplateField]
    public Button? OpenButton { get; set; }

    public float TimeLeft => _timer.TimeLeft;

    public bool IsLastChance => _timer.IsLastChance;

    public override void Populate(Offer offer)
    {
        base.Populate(offer);
        if (Discount is { } discount)
        {
            // A discount of 0 hides the label; 15 shows it as "15%".
            discount.Entity.SetActive(offer.Discount != 0);
            discount.Text = offer.Discount.ToString(CultureInfo.CurrentCulture) + "%";
        }

        // An offer without a pack name takes the ribbon key instead, and the key itself is shown
        // when no translation is available.
        var pack = offer.PackName.Length > 0 ? offer.PackName : SpecialOffer.SpecialOfferRibbon;
        PackName?.Text = Localization?.Translate(pack) ?? pack;
        Price?.Text = DeducePrice();
        if (RewardList is { } rewards)
        {
            rewards.Clear();
            foreach (var item in offer.Reward?.Items ?? [])
            {
                // A reward whose id has a row in MaterialCounts puts its count there; the others
                // become entries of the list, so no reward appears in both places.
                if (MaterialRow(item.Id) is { } row)
                {
                    row.ApplyCount(item.Count);
                }
                else
                {
                    rewards.AddData(new PurchasedResource(item));
                }
            }
        }

        // A missing duration or offer controller counts as 0 seconds.
        _timer = new SpecialOfferTimer(ModelController, offer.Duration?.Seconds ?? 0, Offers?.GetOfferActivationTime(offer.Id).Seconds ?? 0);
    }

    public void OpenSpecialOffer()
    {
        if (Data is { } offer)
        {
            _specialOfferPopUp?.Show(offer, Ui.UiViewController.Mode.HideOthers);
        }
    }

    public void CoreUpdate()
    {
        // Collects frame time until a full second is reached. With frames of 0.4 s the sum runs
        // 0.4, 0.8, 1.2, so the third frame refreshes; the excess 0.2 is dropped by the reset to
        // zero.
        _intervalUpdate += Engine.Time.DeltaTime;
        if (_intervalUpdate < 1f)
        {
            return;
        }

        _intervalUpdate = 0f;
        var left = _timer.TimeLeft;
        if (left > 0f)
        {
            // The fraction is cut off by the cast, so 59.9 seconds left are formatted as 59.
            RegularTimerText?.Text = Localization?.FormatTime((long)left, LocalizationHelper.TimeType.DhHmMs) ?? string.Empty;
        }
        else if (!_timer.IsLastChance)
        {
            LastChanceTimerText?.Text = Localization?.FormatTime(0, LocalizationHelper.TimeType.AbbreviatedText) ?? string.Empty;
            LastChanceTimer?.SetActive(true);
            TimerRegular?.SetActive(false);
            // Marks the switch as done, so later refreshes with no time left skip this branch
            // instead of setting the same widgets again.
            _timer = _timer with { IsLastChance = true };
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _specialOfferPopUp = container.Resolve<SpecialOfferPopUpController>();
        OpenButton?.OnClick.AddListener(OpenSpecialOffer);
    }

    protected override void Suspend()
    {
        OpenButton?.OnClick.RemoveListener(OpenSpecialOffer);
        base.Suspend();
    }

    private SpecialOffer.MaterialConfig? MaterialRow(string id)
    {
        foreach (var row in MaterialCounts)
        {
            // Ids are compared ordinally, so case matters, and the first matching row wins when a
            // name occurs twice.
            if (string.Equals(row.MaterialName, id, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }
}
