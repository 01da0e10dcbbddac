using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Engine;
using R3;

namespace Qs.Client.Quests.Simple;

/// <summary>
/// One configured condition of a simple quest: counts its game event, keeps its progress under
/// <see cref="KeyStore"/> in the quest's shared state and its done flag under <see cref="KeyCachedDone"/>.
/// </summary>
public abstract partial class QuestCondition
{
    public const int DoneCheckDelayFrames = 3;

    private readonly Action _progressCallback;
    private bool _cachedDone;
    private Subject<Unit>? _onDone;
    private Subject<Unit>? _progressUpdated;

    protected QuestCondition(ConfigQuestCondition condition, IContainer container, string keyStore)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
        Container = container ?? throw new ArgumentNullException(nameof(container));
        KeyStore = keyStore ?? throw new ArgumentNullException(nameof(keyStore));
        KeyCachedDone = keyStore + Generated.Model.SimpleQuestKeys.DoneSuffix;
        Engine = container.Resolve<GameEngine>();
        Localization = container.Resolve<LocalizationHelper>();
        _progressCallback = OnStateChanged;
    }

    public string KeyStore { get; }

    public string KeyCachedDone { get; }

    public ConfigQuestCondition Condition { get; }

    public IContainer Container { get; }

    public IItemState? State { get; private set; }

    /// <summary>Once true it stays true; a change is written to the state when one is attached.</summary>
    public bool CachedDone
    {
        get => _cachedDone;
        set
        {
            var old = _cachedDone;
            _cachedDone = value;
            if (old != value && State is { } state)
            {
                state.SetBool(KeyCachedDone, value);
            }
        }
    }

    public Observable<Unit> OnDone => _onDone ??= new Subject<Unit>();

    public virtual Observable<Unit> ProgressUpdated => _progressUpdated ??= new Subject<Unit>();

    /// <summary>The condition's event subscriptions, released by <see cref="Suspend"/>.</summary>
    public CompositeDisposableNonAlloc LifeTimeDisposables { get; } = new();

    protected GameEngine? Engine { get; }

    protected LocalizationHelper? Localization { get; }

    public abstract float GetProgress();

    public abstract string GetTextProgress();

    public abstract string GetNameText();

    /// <summary>Decides and, for the counting kinds, writes the done flag and the counter.</summary>
    public abstract bool IsDone();

    public virtual void Suspend()
    {
        LifeTimeDisposables.Dispose();
        _progressUpdated?.Dispose();
        _progressUpdated = null;
        _onDone?.Dispose();
        _onDone = null;
    }

    /// <summary>Attaches the quest's state, takes the stored done flag and checks for done three frames later.</summary>
    public virtual void SetState(IItemState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        State = state;
        state.OnChanged -= _progressCallback;
        state.OnChanged += _progressCallback;
        var stored = state.GetBool(KeyCachedDone);
        if (!_cachedDone)
        {
            _cachedDone = stored;
        }
        else if (!stored)
        {
            state.SetBool(KeyCachedDone, true);
        }

        CheckDoneAfterFrames(DoneCheckDelayFrames);
    }

    /// <summary>Fires the done stream when the condition is done.</summary>
    protected void CheckDone()
    {
        if (IsDone())
        {
            _onDone?.OnNext(Unit.Default);
        }
    }

    /// <summary>Runs <see cref="CheckDone"/> that many frames on, unless the condition is suspended first.</summary>
    protected void CheckDoneAfterFrames(int frames)
    {
        if (Engine is not null)
        {
            LifeTimeDisposables.Add(Observable.TimerFrame(frames, Engine.FrameProvider).Subscribe(this, static (_, c) => c.CheckDone()));
        }
    }

    /// <summary>The type's name as the tag, translated, with "N" set to the target.</summary>
    protected string TranslateName() => Translate(Condition.Type.ToString(), "N", Condition.IntValue);

    /// <summary>The name of a kind filtered by an id: the tag alone, or the tag with "WithId" and the translated id as "Id".</summary>
    protected string IdNameText() => Condition.StrValue.Length == 0
        ? TranslateName()
        : Translate(Condition.Type + "WithId", "N", Condition.IntValue, "Id", Translate(Condition.StrValue));

    protected string Translate(string tag, string param0, object value0) => Localization?.Translate(tag, param0, value0) ?? tag;

    protected string Translate(string tag, string param0, object value0, string param1, object value1) =>
        Localization?.Translate(tag, param0, value0, param1, value1) ?? tag;

    protected string Translate(string tag) => Localization?.Translate(tag) ?? tag;

    /// <summary>"From" with the count as "0" and the target as "1".</summary>
    protected string FromText(long count, long target) => Translate("From", "0", count, "1", target);

    private void OnStateChanged() => _progressUpdated?.OnNext(Unit.Default);
}
