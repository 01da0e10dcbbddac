using Core;
using Qs.Client.Play.Mobs;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Completes its step at the set number of quest kills of one mob config id, showing the count in a counter text.</summary>
public sealed class TutorialStepCompletableKillMobs : TutorialStepConditionComplete
{
    private readonly TutorialStepCounterText _text = new();
    private int _counter;
    private bool _done;

    [field: TemplateField]
    public string MobId { get; set; } = string.Empty;

    [field: TemplateField]
    public int Count { get; set; }

    /// <summary>The reference id of the counter's text; 0 shows none.</summary>
    [field: TemplateField]
    public ulong TextCounter { get; set; }

    [field: TemplateField]
    public string QuestTag { get; set; } = string.Empty;

    /// <summary>Added to the shown count only.</summary>
    [field: TemplateField]
    public int LeftValueOffset { get; set; }

    /// <summary>The shown target when 1 or more; the count to reach stays <see cref="Count"/>.</summary>
    [field: TemplateField]
    public int OverrideTargetCount { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<MobsController>() is not { } mobs)
        {
            return;
        }

        _text.Find(data.Module.Container, TextCounter, QuestTag);
        Show();
        LifetimeDisposable.Add(mobs.OnKilledMobRegisterQuest.Subscribe(this, static (id, step) => step.Killed(id)));
    }

    protected override void OnHide() => _text.Forget();

    private void Killed(string id)
    {
        if (_done || Hided || !string.Equals(id, MobId, StringComparison.Ordinal))
        {
            return;
        }

        _counter++;
        Show();
        if (_counter >= Count)
        {
            _done = true;
            CompleteStep();
        }
    }

    private void Show() => _text.Show(_counter + LeftValueOffset, OverrideTargetCount >= 1 ? OverrideTargetCount : Count);
}
