using Core;
using Qs.Client.Session.Login;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Engine.Scenes;

namespace Qs.Client.Scenes;

/// <summary>The first login's cut scene: the map root with the manager and its sequence, which has no dialog lines yet.</summary>
public static class CutSceneBuilder
{
    public const string SceneName = LoginUiController.StartCutSceneMap;
    public const float SequenceSeconds = 2f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<MapSceneContainer>();
        var timeline = root.AddComponent<CutSceneTimeline>();
        timeline.DurationSeconds = SequenceSeconds;
        root.AddComponent<CutSceneManager>().Timeline = timeline;
    }
}
