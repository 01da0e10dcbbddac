using System.Globalization;
using Core;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Quests;

/// <summary>One range icon of the level arcs: the range's name and its levels as the player counts them.</summary>
public sealed class SqLevelsItem : Behaviour, IContainerReceiver
{
    private Subject<Unit>? _onClick;
    private SqLevels.SqLevelsConfig? _level;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Entity? SelectedObject { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? LevelText { get; set; }

    /// <summary>A locked icon ignores clicks.</summary>
    [field: TemplateField]
    public bool Locked { get; set; }

    /// <summary>The icon's button, bound to <see cref="OnClick"/>.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    public Observable<Unit> OnClickObservable => _onClick ??= new Subject<Unit>();

    /// <summary>The levels of a range, from 1: "5-10" for 4 to 9, one number without an upper bound or for a single level.</summary>
    public static string LevelsText(SqLevels.MinMaxIntSerializable range)
    {
        var min = (range.Min + 1).ToString(CultureInfo.InvariantCulture);
        return range.Max == SqLevels.NoUpperBound || range.Max == range.Min
            ? min
            : min + "-" + (range.Max + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
        Button?.OnClick.AddListener(OnClick);
        UpdateText();
    }

    public void Suspend() => Button?.OnClick.RemoveListener(OnClick);

    public void Init(SqLevels.SqLevelsConfig level)
    {
        _level = level;
        UpdateText();
    }

    public void UpdateText()
    {
        if (_level is not { } level)
        {
            return;
        }

        NameText?.Text = _localization?.Translate(level.NameTag) ?? level.NameTag;
        LevelText?.Text = LevelsText(level.LevelRange);
    }

    public void Selected(bool selected) => SelectedObject?.SetActive(selected);

    public void OnClick()
    {
        if (!Locked)
        {
            _onClick?.OnNext(Unit.Default);
        }
    }

    protected override void OnEnable() => UpdateText();
}
