using Core;
using Qs.Client.Hud.Canvas;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Tutorial;

/// <summary>What a step hands its components: the running module and what they reach through it.</summary>
public readonly record struct TutorialStepData(TutorialModule Module)
{
    public TutorialBubbleManager? BubbleManager => Module.BubbleManager;

    public HUDElemCanvasController? HUDCanvasController => Module.HUDCanvasController;

    /// <summary>The controllers of a gameplay map; none elsewhere.</summary>
    public GameplayControllersSceneContainer? Gameplay => Module.Container?.ResolveOptional<GameplayControllersSceneContainer>();

    /// <summary>The story quests' player of a gameplay map; none elsewhere.</summary>
    public StoryQuestPlayer? StoryQuests => Gameplay?.Resolve<StoryQuestPlayer>();

    /// <summary>The scene objects registered by id; none before the connection has one.</summary>
    public ReferenceContainer? References => Module.Container?.Resolve<ReferenceContainer>();
}
