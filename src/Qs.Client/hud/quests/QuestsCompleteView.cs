using Core;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hud.Quests;

/// <summary>The red dot on a button that opens quests: lit while a daily reward, a story reward or either waits.</summary>
public sealed class QuestsCompleteView : UiNotificationBase, IPlayable
{
    public enum TypeOfQuests
    {
        Daily = 0,
        Story = 1,
        DailyAndStory = 2,
    }

    private readonly CompositeDisposable _disposable = new();
    private DailyQuestsCompleteChecker? _dailyQuests;
    private StoryQuestsCompleteChecker? _storyQuests;

    [field: TemplateField]
    public TypeOfQuests Type { get; set; }

    public void Play() => UpdateBadge(force: true);

    /// <summary>Shows the state of the checkers <see cref="Type"/> asks for; a failure is logged and switches the badge off.</summary>
    public void UpdateBadge(bool force)
    {
        try
        {
            SetActiveNotification(IsReady(), force);
        }
        catch (InvalidOperationException exception)
        {
            Engine.Log.For(nameof(QuestsCompleteView)).Error(exception.ToString());
            SetActiveNotification(false, force: true);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        if (Type is TypeOfQuests.Daily or TypeOfQuests.DailyAndStory)
        {
            _dailyQuests = new DailyQuestsCompleteChecker(container);
            _disposable.Add(_dailyQuests.ReadyToCollect.Subscribe(this, static (_, view) => view.UpdateBadge(force: false)));
        }

        if (Type is TypeOfQuests.Story or TypeOfQuests.DailyAndStory)
        {
            _storyQuests = new StoryQuestsCompleteChecker(container);
            _disposable.Add(_storyQuests.ReadyToCollect.Subscribe(this, static (_, view) => view.UpdateBadge(force: false)));
        }
    }

    protected override void Suspend()
    {
        _disposable.Clear();
        _dailyQuests?.Suspend();
        _storyQuests?.Suspend();
        _dailyQuests = null;
        _storyQuests = null;
        base.Suspend();
    }

    protected override void OnEnable()
    {
        if (_dailyQuests is not null)
        {
            UpdateBadge(force: true);
        }
    }

    protected override bool IsActiveFor(IModelController model) => IsReady();

    /// <summary>The checkers report on their own notices, not on every change of the record.</summary>
    protected override void Subscribe(IModelController model)
    {
    }

    private bool IsReady() => Type switch
    {
        TypeOfQuests.Daily => _dailyQuests?.ReadyToCollect.CurrentValue == true,
        TypeOfQuests.Story => _storyQuests?.ReadyToCollect.CurrentValue == true,
        TypeOfQuests.DailyAndStory => _dailyQuests?.ReadyToCollect.CurrentValue == true || _storyQuests?.ReadyToCollect.CurrentValue == true,
        _ => false,
    };
}
