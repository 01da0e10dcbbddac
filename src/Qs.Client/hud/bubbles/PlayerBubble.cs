/*
 * Draws one player ship's bars, title, rank, clan and name, taking the texts from the session's
 * user for the own ship and from the ship's owner for others. Init binds the ship and subscribes.
 * Health, shield and cargo changes only raise a request, which CoreUpdate turns into one
 * UpdateView in a later frame; a new title or target state is drawn at once. The radiation or
 * repair mark has its own path: UpdateStatusBar compares the state in each update and touches the
 * scene only on a change.
 */
using System.Globalization;
using Core;
using Qs.Client.Balance;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;
using EngineColor = Qs.Engine.Rendering.Color;

namespace Qs.Client.Hud.Bubbles;

/// <summary>
/// The bubble over a player ship: bars on the own ship and the target, the cargo fill of the own ship,
/// the public title, the rank icon, clan and name coloured by relation, and a radiation or repair mark.
/// </summary>
public class PlayerBubble : HudBubble, ILockCenterBubble, IUpdatable
{
    /// <summary>The least health fill shown, so a ship with health left never shows an empty bar.</summary>
    public const float MinHealthFill = 0.01f;

    /// <summary>
    /// Cleared, not disposed, so that Init can be called again on the same bubble.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = [];
    /// <summary>
    /// Decides where the texts come from, which colours they get, whether cargo and marks show, and
    /// whether the bubble asks for the centre.
    /// </summary>
    private bool _isMine;
    private IShipPlayer? _ship;
    private ModelController? _model;
    private IconsResolver? _iconsResolver;
    private LocalizationHelper? _localization;
    private bool _isTarget;
    private bool _turnMeOff;
    private bool _updateRequested;
    /// <summary>
    /// The frame of the pending request; it has meaning only while _updateRequested is set.
    /// </summary>
    private long _requestFrame;
    /// <summary>
    /// The state last drawn. None matches the marks as the template builds them, both hidden.
    /// </summary>
    private StatusBar _statusBar;

    /// <summary>
    /// The mark beside the bars; a single value, so radiation and repair cannot show together.
    /// </summary>
    public enum StatusBar
    {
        None = 0,
        Radiation = 1,
        RestoreHealth = 2,
    }

    [field: TemplateField]
    public Slider? Health { get; set; }

    [field: TemplateField]
    public Slider? Shield { get; set; }

    [field: TemplateField]
    public Slider? CargoCompartment { get; set; }

    [field: TemplateField]
    public Entity? RadiationImage { get; set; }

    [field: TemplateField]
    public Entity? RestoreHealthIcon { get; set; }

    [field: TemplateField]
    public Entity? HealthHighlight { get; set; }

    [field: TemplateField]
    public Entity? ShieldHighlight { get; set; }

    [field: TemplateField]
    public Entity? RankObject { get; set; }

    [field: TemplateField]
    public Label? Title { get; set; }

    [field: TemplateField]
    public Label? Status { get; set; }

    [field: TemplateField]
    public Label? HealthDebug { get; set; }

    [field: TemplateField]
    public Label? ShieldDebug { get; set; }

    [field: TemplateField]
    public SpriteImage? RankIcon { get; set; }

    [field: TemplateField]
    public EngineColor MyColor { get; set; } = new(120, 200, 255);

    [field: TemplateField]
    public EngineColor EnemyColor { get; set; } = new(255, 90, 90);

    [field: TemplateField]
    public EngineColor AllyColor { get; set; } = new(120, 230, 140);

    /// <summary>Whether the game runs its story; otherwise the rank is not shown.</summary>
    [field: TemplateField]
    public bool IsPlotMode { get; set; } = GameMode.IsPlotMode;

    public bool LockInCenter => _isMine;

    public override bool TurnMeOff => _turnMeOff;

    public bool IsMine => _isMine;

    public bool IsTarget => _isTarget;

    public StatusBar CurrentStatusBar => _statusBar;

    /// <summary>
    /// The player ship seen through its health and shield interface; null when it has none, and
    /// then the bars stay hidden.
    /// </summary>
    private IShip? Ship => _ship as IShip;

    public void Init(bool isMine, Transform target, IShipPlayer ship, ModelController model, IconsResolver? iconsResolver)
    {
        ArgumentNullException.ThrowIfNull(model);
        // A second Init would otherwise leave the former ship's streams redrawing this bubble.
        _subscriptions.Clear();
        if (!IsPlotMode)
        {
            RankObject?.SetActive(false);
        }

        _isMine = isMine;
        Target = target;
        _ship = ship;
        _model = model;
        _iconsResolver = iconsResolver;
        if (Ship?.GetHealth is { } health)
        {
            _subscriptions.Add(health.Subscribe(this, static (_, self) => self.UpdateViewNextFrame()));
        }

        if (Ship?.Shield is { } shield)
        {
            _subscriptions.Add(shield.Subscribe(this, static (_, self) => self.UpdateViewNextFrame()));
        }

        _subscriptions.Add(model.User.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, self) => self.UpdateViewNextFrame()));
        // The title skips the frame delay and redraws only its own label.
        _subscriptions.Add(model.User.ChangePlayerTitle.Subscribe(this, static (_, self) => self.UpdateTitle()));
        // Must come before UpdateView, which reads this active flag to decide whether to write the
        // cargo fill.
        CargoCompartment?.Entity.SetActive(isMine);
        UpdateView();
        UpdateStatusBar();
    }

    public void UpdateViewAll()
    {
        UpdateView();
        UpdateStatusBar();
    }

    /// <summary>Schedules one refresh for the next frame, however many changes come in this one.</summary>
    public void UpdateViewNextFrame()
    {
        // Three changes in frame 100 leave one request stamped 100, and the first CoreUpdate of a
        // later frame redraws once. Keeping the first stamp means that a steady run of changes
        // cannot push the redraw back.
        if (_updateRequested)
        {
            return;
        }

        _updateRequested = true;
        _requestFrame = Engine.Time.FrameCount;
    }

    public void UpdateView()
    {
        // The cargo slider has to be set for a redraw to happen: without it the bars, the title
        // and the status line are not updated either.
        if (CargoCompartment is null)
        {
            return;
        }

        var user = _model?.User;
        // Init activates the slider for the own ship only, so this keeps the player's cargo off
        // other ships' bubbles.
        if (CargoCompartment.Entity.ActiveSelf && user is not null)
        {
            CargoCompartment.Value = user.Cargo01();
        }

        UpdateBars();
        UpdateTitle();
        UpdateStatusLine();
    }

    /// <summary>Shows the radiation or repair mark of the own ship; run every frame.</summary>
    public void UpdateStatusBar()
    {
        var state = CurrentState();
        // Spares the scene two switches in each update while nothing has changed.
        if (state == _statusBar)
        {
            return;
        }

        _statusBar = state;
        RadiationImage?.SetActive(state == StatusBar.Radiation);
        RestoreHealthIcon?.SetActive(state == StatusBar.RestoreHealth);
    }

    public void SetIsTarget(bool isTarget)
    {
        if (_isTarget == isTarget)
        {
            return;
        }

        _isTarget = isTarget;
        UpdateView();
    }

    /// <summary>
    /// Stored inverted: inactive here means that TurnMeOff asks for the bubble to be hidden.
    /// </summary>
    public void UpdateSetActive(bool active) => _turnMeOff = !active;

    public void HealthHighlightSetActive(bool active) => HealthHighlight?.SetActive(active);

    public void ShieldHighlightSetActive(bool active) => ShieldHighlight?.SetActive(active);

    public void CoreUpdate()
    {
        // Strictly greater, so a request made earlier in the same frame waits and gathers the rest
        // of that frame's changes.
        if (_updateRequested && Engine.Time.FrameCount > _requestFrame)
        {
            // Reset before the redraw, so that a request raised during it is kept for the next
            // frame and not wiped out.
            _updateRequested = false;
            UpdateView();
        }

        // Polled, because no subscription here reports the radiation zone or the healing cooldown.
        UpdateStatusBar();
    }

    public override void Destroy()
    {
        // Ends the streams before the scene object goes, so that no late change reaches a
        // destroyed bubble.
        _subscriptions.Clear();
        base.Destroy();
    }

    protected internal override void Initialize(IContainer container) => _localization = container?.Resolve<LocalizationHelper>();

    /// <summary>"&lt;color=#RRGGBB&gt;" of <paramref name="color"/>; the tag is left open.</summary>
    private static string ColorTag(EngineColor color) =>
        string.Create(CultureInfo.InvariantCulture, $"<color=#{color.R:X2}{color.G:X2}{color.B:X2}>");

    private void UpdateBars()
    {
        var shown = (_isMine || _isTarget) && Ship is not null;
        Health?.Entity.SetActive(shown);
        Shield?.Entity.SetActive(shown);
        HealthDebug?.Entity.SetActive(shown);
        ShieldDebug?.Entity.SetActive(shown);
        if (!shown || Ship is not { } ship)
        {
            return;
        }

        var health = ship.GetHealth?.CurrentValue ?? 0;
        var shield = ship.Shield?.CurrentValue ?? 0;
        if (Health is not null)
        {
            // 1 health of 1000 would fill 0.001 and is raised to 0.01; the floor applies at 0
            // health as well. The shield has no floor and can show empty.
            Health.Value = MathF.Max(Fraction(health, ship.HealthMax), MinHealthFill);
        }

        if (Shield is not null)
        {
            Shield.Value = Fraction(shield, ship.ShieldMax);
        }

        SetValueText(HealthDebug, health, ship.HealthMax);
        SetValueText(ShieldDebug, shield, ship.ShieldMax);
    }

    private void UpdateTitle()
    {
        if (Title is null)
        {
            return;
        }

        var title = _isMine ? _model?.User.Model.PublicTitle : _ship?.Owner?.PlayerProperties.PublicTitle;
        // Without a title the whole label is switched off, and the next title that is not empty
        // switches it on again.
        if (string.IsNullOrEmpty(title))
        {
            Title.Entity.SetActive(false);
            return;
        }

        Title.Entity.SetActive(true);
        // Escaped after translation, so markup characters in the result appear as plain text.
        Title.Text = RichText.Escape(_localization?.Translate(title) ?? title);
    }

    private void UpdateStatusLine()
    {
        string rank, clan, corporation, nickname;
        if (_isMine && _model?.User is { } user)
        {
            rank = user.GetRank();
            clan = user.ClanName;
            corporation = user.Model.Corporation;
            nickname = user.Nickname;
        }
        else if (_ship?.Owner is { } owner)
        {
            var properties = owner.PlayerProperties;
            rank = properties.Rank;
            clan = properties.Clan;
            corporation = properties.Corporation;
            nickname = owner.UserName;
        }
        else
        {
            // With neither a user for the own ship nor an owner for another, the rank icon and
            // text stay as they were.
            return;
        }

        if (RankIcon is not null && _iconsResolver is not null)
        {
            // The rank string serves directly as the sprite's id.
            RankIcon.Sprite = _iconsResolver.GetSpriteById(rank);
        }

        if (Status is not null)
        {
            Status.Text = StatusText(clan, corporation, nickname);
        }
    }

    private string StatusText(string clan, string corporation, string nickname)
    {
        // Enemy needs a definite true: with no model the comparison fails and the name takes the
        // ally colour. Name and clan are judged apart, so they may differ in colour.
        var nameColor = _isMine ? MyColor : _model?.IsEnemyCorp(corporation) == true ? EnemyColor : AllyColor;
        var clanColor = _isMine ? MyColor : ModelController.IsEnemyClan(clan) ? EnemyColor : AllyColor;
        // The tag stays open because the name comes last. An enemy clan with an allied name gives
        // " <color=#FF5A5A>CLAN <color=#78E68C>Nick" in the default colours, where the second tag
        // takes over from the first.
        var name = " " + ColorTag(nameColor) + RichText.Escape(nickname);
        return string.IsNullOrEmpty(clan) ? name : " " + ColorTag(clanColor) + RichText.Escape(clan) + name;
    }

    private StatusBar CurrentState()
    {
        if (!_isMine || _ship is not QSPlayer ship)
        {
            return StatusBar.None;
        }

        // Tested before repair, so radiation wins when both would apply.
        if (ship.InRadiationZone)
        {
            return StatusBar.Radiation;
        }

        // A missing owner makes the comparison false, so it counts as no restoring.
        var restores = ship.Owner?.PlayerProperties.HealthRestorePercentInSec > 0f;
        // The repair mark needs all of it: a restore rate above 0, health below the maximum and no
        // cooldown. At 100 of 100 it goes out even though the rate is still there.
        return restores && ship.Stats is { } stats && stats.Health.CurrentValue < stats.HealthMax && !stats.IsHealthInCooldown
            ? StatusBar.RestoreHealth
            : StatusBar.None;
    }
}
