using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Quests;

/// <summary>
/// The picker of the level range whose story quests the sub-tab lists: a ring of range icons on a
/// dragged arc. Opened from a pirate base it hides and skips the ranges below the first pirate one.
/// </summary>
public sealed partial class SqLevels : Behaviour
{
    public const int NoUpperBound = -1;

    private readonly List<SqLevelsItem> _levelIcons = [];
    private readonly CompositeDisposable _clickDisposable = new();
    private Subject<Unit>? _onChange;
    private IDisposable? _scrollSubscribe;
    private int _currentPackRange;
    private bool _lockForPirate;

    [field: TemplateField]
    public ArcScroll? ArcScroll { get; set; }

    /// <summary>The ranges in ring order; at least one.</summary>
    [field: TemplateField]
    public List<SqLevelsConfig> Levels { get; set; } = [];

    /// <summary>Where the quests tab was opened from; given by the sub-tab.</summary>
    public StoryQuestsShowFrom? ShowFrom { get; set; }

    /// <summary>Fires when the selected range changes; the first read sets the picker up.</summary>
    public Observable<Unit> OnChange
    {
        get
        {
            if (_onChange is null)
            {
                Init();
            }

            return _onChange!;
        }
    }

    public MinMaxIntSerializable CurrentLevelRange => Levels[Math.Clamp(_currentPackRange, 0, Levels.Count - 1)].LevelRange;

    public int MinLevel => CurrentLevelRange.Min;

    public int MaxLevel => CurrentLevelRange.Max == NoUpperBound ? int.MaxValue : CurrentLevelRange.Max;

    public int CurrentPackRange => _currentPackRange;

    public bool HasNextLevel => _currentPackRange < Levels.Count - 1;

    /// <summary>The icons found under the ring, in hierarchy order.</summary>
    public IReadOnlyList<SqLevelsItem> LevelIcons => _levelIcons;

    /// <summary>Turns to the kept range again, raised to the first pirate range when opened from a pirate base.</summary>
    public void Reset()
    {
        var idx = _currentPackRange;
        var pirate = GetMinimalPackPirateBaseIndex();
        if (ShowFrom?.ShowFromType == StoryQuestsSubTab.ShowFrom.PirateBase)
        {
            LockCorpBaseLevels(pirate);
            idx = Math.Max(idx, pirate);
        }
        else
        {
            UnlockAllLevels();
        }

        if (idx == -1)
        {
            ArcScroll?.ResetPosition();
            idx = 0;
        }
        else
        {
            ArcScroll?.ScrollTo(idx, smooth: false);
        }

        _currentPackRange = idx;
        UpdateSelected(idx);
    }

    /// <summary>Moves to the next range, when there is one.</summary>
    public void NextLevel()
    {
        if (!HasNextLevel)
        {
            return;
        }

        _currentPackRange++;
        var next = _currentPackRange;
        if (ArcScroll is { } arc)
        {
            arc.ScrollTo(next, smooth: false);
        }
        else
        {
            Select(next);
        }

        UpdateSelected(next);
    }

    public void Suspend()
    {
        _scrollSubscribe?.Dispose();
        _scrollSubscribe = null;
        _onChange?.Dispose();
        _onChange = null;
        _clickDisposable.Clear();
    }

    /// <summary>The index of the first range offered at a pirate base; 0 when none is marked.</summary>
    public int GetMinimalPackPirateBaseIndex()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            if (Levels[i].IsMinimalPackForPirateBase)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The range the arc reports; below the pirate range while locked, the arc turns back to it.</summary>
    public void Select(int index)
    {
        var pirate = GetMinimalPackPirateBaseIndex();
        if (_lockForPirate && index < pirate)
        {
            ArcScroll?.ScrollTo(pirate, smooth: true);
            return;
        }

        _currentPackRange = index;
        UpdateSelected(index);
        _onChange?.OnNext(Unit.Default);
    }

    private void Init()
    {
        _onChange = new Subject<Unit>();
        _scrollSubscribe = ArcScroll?.OnChange.Subscribe(this, static (index, levels) => levels.Select(index));
        _levelIcons.Clear();
        if (ArcScroll?.Rings?.Transform is { } ring)
        {
            ring.Entity.GetComponentsInChildren(_levelIcons, includeInactive: true);
        }

        for (var i = 0; i < _levelIcons.Count; i++)
        {
            var icon = _levelIcons[i];
            if (i < Levels.Count)
            {
                icon.Init(Levels[i]);
            }
            else
            {
                icon.Entity.SetActive(false);
            }

            icon.Selected(i == 0);
            var index = i;
            _clickDisposable.Add(icon.OnClickObservable.Subscribe(_ => ArcScroll?.ScrollTo(index, smooth: true)));
        }
    }

    private void UpdateSelected(int index)
    {
        for (var i = 0; i < _levelIcons.Count; i++)
        {
            _levelIcons[i].Selected(i == index);
        }
    }

    private void LockCorpBaseLevels(int pirate)
    {
        _lockForPirate = true;
        for (var i = 0; i < _levelIcons.Count; i++)
        {
            // An icon beyond the configured ranges has nothing to show.
            _levelIcons[i].Entity.SetActive(i >= pirate && i < Levels.Count);
        }
    }

    private void UnlockAllLevels()
    {
        _lockForPirate = false;
        for (var i = 0; i < _levelIcons.Count; i++)
        {
            _levelIcons[i].Entity.SetActive(i < Levels.Count);
        }
    }
}
