using System.Globalization;
using System.Numerics;
using Core;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Movement;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Holds the big map open with a hand over the running story quest's open coordinate; the first click
/// anywhere on the map sends the ship to that coordinate and completes the step.
/// </summary>
public sealed class TutorialStepBigMapTutor : TutorialStepConditionComplete
{
    /// <summary>The module's value naming the quest condition the step targeted.</summary>
    public const string TargetConditionNumKey = "TargetConditionNum";

    private const string LogPrefix = "TutorialStepBigMapTutor";

    private BigMapView? _bigMap;
    private PlayerMovementController? _movement;
    private Entity? _hand;
    private Vector2 _coordinates;

    /// <summary>The hand marker's template in the step; none shows no hand.</summary>
    [field: TemplateField]
    public Entity? HandAnimationPref { get; set; }

    /// <summary>The map viewport point the ship is sent to.</summary>
    public Vector2 Coordinates => _coordinates;

    /// <summary>
    /// The whole map coordinate (100 per map width) of the first open coordinate condition of the running
    /// story quests, reward nodes included, and its condition number; without one (0, 0) and the number of
    /// the last condition walked, -1 when there was none.
    /// </summary>
    public static ((int X, int Y) Target, int ConditionNum) GetTextureCoordinatesActiveCondition(StoryQuestPlayer? quests)
    {
        var conditionNum = -1;
        var graph = quests?.ResumableGraph.CurrentValue;
        foreach (var quest in QuestGraphHelper.GetActiveQuests(graph, quests?.NodeStateStore, withRewardNode: true))
        {
            foreach (var (number, condition) in QuestGraphHelper.GetConditions(graph, quest.Id))
            {
                conditionNum = number;
                if (condition is VisitTheCoordinateNode visit && (quests?.Model is not { } model || !visit.IsCompleted(model)))
                {
                    return (visit.TargetCoordinate, conditionNum);
                }
            }
        }

        return ((0, 0), conditionNum);
    }

    protected override void OnShow(TutorialStepData data)
    {
        var container = data.Module.Container;
        _bigMap = container?.Resolve<BigMapView>();
        if (_bigMap is { } locked)
        {
            locked.Locked = true;
        }

        if (container?.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        var quests = gameplay.Resolve<StoryQuestPlayer>();
        _movement = gameplay.Resolve<PlayerMovementController>();
        var (target, conditionNum) = GetTextureCoordinatesActiveCondition(quests);
        _coordinates = new Vector2(target.X * 0.01f, target.Y * 0.01f);
        data.Module.EnvFields[TargetConditionNumKey] = conditionNum;
        if (_bigMap is not { } bigMap)
        {
            return;
        }

        if (HandAnimationPref is { } template && bigMap.CreateHandPointer(_coordinates.X, _coordinates.Y, template) is { } hand)
        {
            hand.SetActive(true);
            _hand = hand;
        }

        LifetimeDisposable.Add(bigMap.OnClick.Subscribe(this, static (_, step) => step.Clicked()));
    }

    protected override void OnHide()
    {
        if (_hand is { IsAlive: true } hand)
        {
            hand.Destroy();
        }

        _hand = null;
        if (_bigMap is { IsAlive: true } bigMap)
        {
            bigMap.Locked = false;
            bigMap.Hide();
        }

        _bigMap = null;
        _movement = null;
    }

    private void Clicked()
    {
        if (Hided)
        {
            return;
        }

        Engine.Log.For(LogPrefix).Info(string.Create(CultureInfo.InvariantCulture, $"Navigate to {_coordinates.X}/{_coordinates.Y}"));
        if (_movement is { } movement)
        {
            movement.GoTo(movement.ViewportToWorldPos(_coordinates), -1f);
        }

        CompleteStep();
    }
}
