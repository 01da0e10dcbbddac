/*
 * Fills one line of the tournament quests popup and keeps it current from two sources: kill events
 * raise the counter, and a routine rewrites the remaining time. Populate sets the texts and
 * subscribes; the countdown starts at once if the tournament is running, otherwise when its start
 * event arrives. The subscriptions share one bag, which DePopulate and Suspend empty.
 */
using System.Collections;
using System.Globalization;
using Algorithms;
using Qs.Client.Play.Tournaments;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Hud.Tournaments;

/// <summary>The tournament's task with the kills counted since the line came and the time left until the tournament ends.</summary>
public sealed class HudQuestsTournamentPopupItem : CellBase, IPopulatable<HudQuestsTournamentPopupData>
{
    public const string TitleTag = "TournamentMode_0_TittleQuest";
    public const string KillsTag = "Kills";
    public const string LeftTimeTag = "LeftTime";
    public const string EmptyTitle = "Empty Tittle";

    /// <summary>
    /// Emptied with Clear, not Dispose, because a disposed bag would drop whatever a later Populate
    /// adds.
    /// </summary>
    private readonly CompositeDisposable _subscribe = new();
    private ILocalizationHelper? _localization;
    private int _countResult;

    [field: TemplateField]
    public Label? Tittle { get; set; }

    [field: TemplateField]
    public Label? Count { get; set; }

    [field: TemplateField]
    public Label? Timer { get; set; }

    public HudQuestsTournamentPopupData Data { get; private set; }

    /// <summary>The kills counted since the line was populated.</summary>
    public int CountResult => _countResult;

    /// <exception cref="ArgumentOutOfRangeException">The mode has no task.</exception>
    public void Populate(HudQuestsTournamentPopupData data)
    {
        Data = data;
        // Without a container there is no localization, and Translate then falls back to the bare
        // tags.
        _localization = Container?.ResolveLocalization();
        SetText(Count, Translate(KillsTag) + "0");
        switch (data.TournamentMode)
        {
            case 0:
                SetText(Tittle, Translate(TitleTag));
                if (data.MobController is { } mobs)
                {
                    _subscribe.Add(mobs.OnKilledMobRegisterQuest.Subscribe(this, static (_, item) => item.OnKill()));
                }

                break;
            // This mode gets a fixed title and no kill subscription, but still goes on to the
            // timer below.
            case -1:
                SetText(Tittle, EmptyTitle);
                break;
            default:
                // Thrown before the timer is set up, so an unknown mode never starts a countdown.
                throw new ArgumentOutOfRangeException(nameof(data), data.TournamentMode, "No task is known for this tournament mode.");
        }

        if (Container?.ResolveGameplay<TournamentController>() is not { } tournament)
        {
            return;
        }

        if (tournament.IsTournamentStarted)
        {
            OnStartTournament(tournament.EndTournamentTimeUTC);
        }
        else
        {
            _subscribe.Add(tournament.OnStart.Subscribe(this, static (started, item) => item.OnStartTournament(started.EndTournamentTimeUTC)));
        }
    }

    public void DePopulate() => _subscribe.Clear();

    /// <summary>Counts down to <paramref name="end"/> (Unix seconds) once a second of frame time.</summary>
    public void OnStartTournament(long end)
    {
        // A second start replaces the running countdown; two at once would both write to Timer.
        StopAllRoutines();
        StartRoutine(Countdown(end));
    }

    protected override void Suspend()
    {
        _subscribe.Clear();
        base.Suspend();
    }

    private IEnumerator Countdown(long end)
    {
        var prefix = Translate(LeftTimeTag);
        while (true)
        {
            // Taken anew from the clock on each pass, so late frames cannot add up to an error.
            // With end at 1000 and the clock at 940 the label shows 60 seconds; at 1000 the rest
            // is 0 and the routine ends without writing.
            var left = end - Engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
            if (left < 1)
            {
                yield break;
            }

            SetText(Timer, prefix + (_localization?.FormatTime(left, LocalizationHelper.TimeType.DhHmMs) ?? left.ToString(CultureInfo.InvariantCulture)));
            var wait = RoutineHelper.WaitForSeconds(Engine.Time, 1f);
            // Steps the one-second wait by hand, giving control back once per frame until it has
            // run out.
            while (wait.MoveNext())
            {
                yield return null;
            }
        }
    }

    private void OnKill()
    {
        _countResult++;
        SetText(Count, Translate(KillsTag) + _countResult.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A missing localization yields the tag itself, so the label is never left without text.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
