/*
 * Draws one owned card and decides what a tap on it does. Populate stores the card and its
 * configuration, fills the widgets and, for a timed-reward card, calls TimeRewardTypeUpdateView,
 * which shows either the ready frame or a running countdown. When the countdown ends it calls that
 * method again, and the frame replaces the timer. Click applies the same readiness rule and either
 * collects the reward or asks for the upgrade terminal. DePopulate stops the countdown and closes
 * the streams.
 */
using System.Collections;
using System.Globalization;
using Algorithms;
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Girls;

/// <summary>
/// One owned girl card in the collection: picture, name, level and upgrade progress. A timed-reward card
/// counts down to its reward and, once ready, collects it on a tap; any other tap opens the upgrade terminal.
/// </summary>
public sealed class GirlsCollectionListItem : CellBase, IPopulatable<UpgradeListData>
{
    public const string EmptyIconLog = "AddressableCollectionIconId is empty for ";
    public const string NotGirlLog = "Config is not ConfigGirl for ";

    private readonly Subject<Unit> _clickShowUpgradePopup = new();
    private Subject<Unit>? _onAnyClick;
    private ConfigGirl? _configGirl;
    private ItemGirl? _itemGirl;
    /// <summary>
    /// Set by DePopulate and cleared by Populate, so that an image load finishing after the cell
    /// was released does not touch the picture.
    /// </summary>
    private bool _suspended;
    /// <summary>
    /// The running countdown, or null. Each start goes through TimeRewardTypeUpdateView, which
    /// stops the previous one first, so two routines never write the same timer text.
    /// </summary>
    private Routine? _countdown;

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? Level { get; set; }

    [field: TemplateField]
    public Label? ProgressText { get; set; }

    [field: TemplateField]
    public Label? LockText { get; set; }

    [field: TemplateField]
    public Label? TimerText { get; set; }

    [field: TemplateField]
    public Slider? Slider { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Entity? LockGo { get; set; }

    [field: TemplateField]
    public Entity? LevelGo { get; set; }

    [field: TemplateField]
    public Entity? IsNewNotificationGo { get; set; }

    [field: TemplateField]
    public Entity? TimeRewardBorderReadyRoot { get; set; }

    [field: TemplateField]
    public Entity? TimerGo { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>Rolls the timed rewards; none takes a generator of the root's draws at the first roll.</summary>
    public IRandomSource? Random { get; set; }

    public UpgradeListData Data { get; private set; } = new(null, null, null);

    /// <summary>
    /// Created on first use, so a tap without subscribers costs nothing. DePopulate drops it, and a
    /// later reader gets a new subject.
    /// </summary>
    public Observable<Unit> OnAnyClick => _onAnyClick ??= new Subject<Unit>();

    public Observable<Unit> ClickShowUpgradePopup => _clickShowUpgradePopup;

    /// <summary>The card has a countdown object and it is hidden.</summary>
    public bool ReadyToCollect => TimerGo is { } timer && !timer.ActiveSelf;

    /// <summary>
    /// Whether a timed-reward card's reward can be collected at <paramref name="serverTime"/>; a card never
    /// collected counts as collected at the epoch, so it is ready at once. The record is left as it is, so it
    /// stays equal to the server's.
    /// </summary>
    public static bool IsReadyToCollectTimeRewardGirl(ItemGirl girl, ConfigGirl config, long serverTime, out long readyTime)
    {
        ArgumentNullException.ThrowIfNull(girl);
        ArgumentNullException.ThrowIfNull(config);
        // Stays 0 for a card of another kind, so the out value means something only for
        // timed-reward cards.
        readyTime = 0;
        if (config.TypeCase != ConfigGirl.TypeOneofCase.TimerReward)
        {
            return false;
        }

        // Seconds of the last collection plus the cooldown at the card's level. Collected at 1000
        // with a cooldown of 3600, the card is ready from 4600 on, and 4600 itself counts. Never
        // collected, the sum is 0 + 3600.
        readyTime = (girl.LastCollectReward?.Seconds ?? 0) + (long)config.TimerReward.GetCooldownForLevel(girl.Level);
        return serverTime >= readyTime;
    }

    public void Populate(UpgradeListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _suspended = false;
        if (data.Config is not ConfigGirl config || data.Item is not ItemGirl girl)
        {
            Engine.Log.For("").Error(NotGirlLog + data.Config?.Id);
            return;
        }

        _configGirl = config;
        _itemGirl = girl;
        // Both timer parts start hidden, which is the final state for an ordinary card. A
        // timed-reward card gets one of them back at the end of this method.
        TimeRewardBorderReadyRoot?.SetActive(false);
        TimerGo?.SetActive(false);
        NameText?.Text = Container?.Resolve<LocalizationHelper>()?.Translate(config.Name) ?? config.Name;
        _ = LoadImage(config);
        IsNewNotificationGo?.SetActive(!girl.IsViewed);
        LockGo?.SetActive(false);
        LevelGo?.SetActive(true);
        LockText?.Text = string.Empty;
        // Levels are stored from zero and shown from one, so a stored 0 reads "1".
        Level?.Text = (girl.Level + 1).ToString(CultureInfo.InvariantCulture);
        if (data.IsLastLevel)
        {
            Slider?.Entity.SetActive(false);
        }
        else if (Slider is { } slider)
        {
            slider.Entity.SetActive(true);
            slider.Value = data.GetProgress();
            ProgressText?.Text = data.GetProgressText();
        }

        // UpdateView runs Populate again on the same cell. Without removing the listener first, a
        // single tap would call Click once for every time the cell was filled.
        Button?.OnClick.RemoveListener(Click);
        Button?.OnClick.AddListener(Click);
        if (config.TypeCase == ConfigGirl.TypeOneofCase.TimerReward)
        {
            TimeRewardTypeUpdateView();
        }
    }

    public void UpdateView() => Populate(Data);

    public void DePopulate()
    {
        _suspended = true;
        StopCountdown();
        Button?.OnClick.RemoveListener(Click);
        _onAnyClick?.Dispose();
        _onAnyClick = null;
        _clickShowUpgradePopup.Dispose();
    }

    public void Click()
    {
        _onAnyClick?.OnNext(Unit.Default);
        // Stopped on either path. The countdown comes back with the next TimeRewardTypeUpdateView,
        // for example when the popup refreshes its list after the upgrade terminal closes.
        StopCountdown();
        if (_itemGirl is { } girl && _configGirl is { } config && IsReadyToCollectTimeRewardGirl(girl, config, ServerTime, out _))
        {
            CollectTimeReward(girl, config);
        }
        else
        {
            _clickShowUpgradePopup.OnNext(Unit.Default);
        }
    }

    /// <summary>The ready frame or the countdown to the reward, after the last collection.</summary>
    public void TimeRewardTypeUpdateView()
    {
        StopCountdown();
        if (_itemGirl is not { } girl || _configGirl is not { } config)
        {
            return;
        }

        var ready = IsReadyToCollectTimeRewardGirl(girl, config, ServerTime, out var readyTime);
        TimeRewardBorderReadyRoot?.SetActive(ready);
        TimerGo?.SetActive(!ready);
        if (!ready)
        {
            _countdown = StartRoutine(Countdown(readyTime));
        }
    }

    protected override void Suspend()
    {
        StopCountdown();
        base.Suspend();
    }

    /// <summary>
    /// Zero without a time controller, so a reward with a positive ready time then counts as not
    /// ready.
    /// </summary>
    private long ServerTime => Data.ModelController?.TimeController.ServerTime ?? 0;

    /// <summary>Shows the reward only once the front granted it and queued its call.</summary>
    private void CollectTimeReward(ItemGirl girl, ConfigGirl config)
    {
        // The source is kept after the first roll, so later rewards of this cell continue the same
        // sequence. A randomly seeded one serves when the container offers no draws.
        Random ??= Container?.ResolveOptional<FlowDraws>()?.NextSource() ?? new SeededRandomSource(System.Random.Shared.Next());
        var reward = config.TimerReward.GetRewardForLevel(girl.Level).ToReward(Random);
        // The reward rolled above is both sent to the user controller and shown in the popup, so
        // the two agree. On a refusal nothing is shown, and the card's state is worked out again.
        if (Data.ModelController?.User is not UserController user || !user.CollectGirlTimeReward(girl, config, reward))
        {
            TimeRewardTypeUpdateView();
            return;
        }

        var localization = Container?.Resolve<LocalizationHelper>();
        Container?.Resolve<UiViewController>()?.ScheduleToShow(
            Container.Resolve<RewardReceivedPopup>(),
            new RewardReceivedPopUpData(localization?.Translate("REWARDS") ?? "REWARDS", reward, AnyButtonClick: TimeRewardTypeUpdateView),
            UiViewController.Mode.Over);
        Container?.Resolve<AnalyticsAggregator>()?.CollectGirlTimeReward(config.Id);
    }

    /// <summary>
    /// Reads the server time anew at each step instead of subtracting seconds, so the text follows
    /// that clock even when a wait runs long. With readyTime 4600 and the time at 4598 it shows two
    /// seconds left, then one, and leaves the loop at 4600.
    /// </summary>
    private IEnumerator Countdown(long readyTime)
    {
        TimerGo?.SetActive(true);
        var localization = Container?.Resolve<LocalizationHelper>();
        while (ServerTime < readyTime)
        {
            TimerText?.Text = localization?.FormatTime(readyTime - ServerTime, LocalizationHelper.TimeType.DhHmMs) ?? string.Empty;
            yield return RoutineHelper.WaitForSeconds(Engine.Time, 1f);
        }

        TimerGo?.SetActive(false);
        // Cleared before the refresh, because TimeRewardTypeUpdateView stops whatever routine is
        // stored here, and that would be this one, still running.
        _countdown = null;
        TimeRewardTypeUpdateView();
    }

    private void StopCountdown()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    /// <summary>
    /// Populate starts this without waiting, so the card's texts appear at once and the picture
    /// follows. A missing key is logged and leaves the image as it was.
    /// </summary>
    private async Task LoadImage(ConfigGirl config)
    {
        var key = config.AddressableCollectionIconId?.AddressId;
        if (string.IsNullOrEmpty(key))
        {
            Engine.Log.For("").Error(EmptyIconLog + config.Id);
            return;
        }

        if (Container?.Resolve<AssetStore>() is not { } assets)
        {
            return;
        }

        var sprite = await assets.LoadAssetAsync<Sprite>(key);
        if (sprite is not null && !_suspended && Image is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
