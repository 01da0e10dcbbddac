using Core;
using Generated.Balance;
using Qs.Client.Play.Collectables;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step at the set number of pickups of one collectable type, or, for a type that expires,
/// once none of the expired one's type is left; may hide the other types for the step.
/// </summary>
public sealed class TutorialStepCompletableCollectCollectables : TutorialStepConditionComplete
{
    private const string LogPrefix = "TutorialStepCompletableCollectCollectables";

    private readonly TutorialStepCounterText _text = new();
    private CollectablesController? _collectables;
    private int _counter;
    private bool _done;

    [field: TemplateField]
    public CollectableType CollectableType { get; set; }

    [field: TemplateField]
    public int Count { get; set; }

    [field: TemplateField]
    public bool LockCollectOtherTypes { get; set; }

    /// <summary>The reference id of the counter's text; 0 shows none.</summary>
    [field: TemplateField]
    public ulong TextCounter { get; set; }

    [field: TemplateField]
    public string QuestTag { get; set; } = string.Empty;

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<CollectablesController>() is not { } collectables)
        {
            return;
        }

        _collectables = collectables;
        LifetimeDisposable.Add(collectables.OnCollectCollectable.Subscribe(this, static (type, step) => step.Collected(type)));
        if (collectables.GetSecondsToDestroyCollectableByType(CollectableType) > 0)
        {
            LifetimeDisposable.Add(collectables.OnDestroyCollectable.Subscribe(this, static (type, step) => step.Destroyed(type)));
        }

        if (LockCollectOtherTypes)
        {
            collectables.SetLockCollectOneType(new CollectablesController.LockCollectOneTypeStruct(CollectableType, true));
        }

        _text.Find(data.Module.Container, TextCounter, QuestTag);
        _text.Show(_counter, Count);
    }

    protected override void OnHide()
    {
        if (LockCollectOtherTypes && _collectables is { } collectables)
        {
            collectables.SetLockCollectOneType(new CollectablesController.LockCollectOneTypeStruct(CollectableType.LootBox, false));
        }

        _collectables = null;
        _text.Forget();
    }

    private void Collected(CollectableType type)
    {
        if (_done || Hided || type != CollectableType)
        {
            return;
        }

        _counter++;
        _text.Show(_counter, Count);
        if (_counter >= Count)
        {
            Done();
        }
    }

    private void Destroyed(CollectableType type)
    {
        // Only the step's own type running out ends it: another type gone says nothing of this one.
        if (_done || Hided || type != CollectableType || _collectables is not { } collectables || collectables.GetCountCollectableByType(type) > 0)
        {
            return;
        }

        Engine.Log.For(LogPrefix).Info("OnDestroyCollectable Complete step");
        Done();
    }

    private void Done()
    {
        _done = true;
        CompleteStep();
    }
}
