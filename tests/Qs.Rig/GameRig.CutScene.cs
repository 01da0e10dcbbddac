using Qs.Client.Scenes;
using Qs.Client.Session.Login;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Engine.Input;

namespace Qs.Rig;

/// <summary>
/// The first login as a player takes it: the nickname, the corporation and the cut scene that follows,
/// which holds for a press near its end; the rig skips it unless a test plays it through.
/// </summary>
public sealed partial class GameRig
{
    /// <summary>The cut scene's map is the session's active map and the loading screen is gone.</summary>
    public bool CutScenePlaying =>
        Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == LoginUiController.StartCutSceneMap
        && Flow.Loading is { Entity.ActiveSelf: false };

    /// <summary>Names a new pilot on the login map, chooses the corporation of that button and skips the cut scene that follows.</summary>
    public void Register(string nickname, int corporation)
    {
        Until(() => Find<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        var page = Find<LoginNickname>()!;
        Press(page.InputField!);
        Type(nickname);
        Press(page.ButtonOk!);
        Press(Find<LoginUiController>()!.CorporationButtons[corporation]);
        SkipCutScene();
    }

    /// <summary>Waits for the cut scene and presses its Skip; the travel to the start map is under way then.</summary>
    public void SkipCutScene()
    {
        Until(() => CutScenePlaying && Widget(CutSceneBuilder.SkipButtonName) is not null, "the cut scene playing");
        Press(Widget(CutSceneBuilder.SkipButtonName)!);
        Until(() => !CutScenePlaying, "the travel from the cut scene");
    }

    /// <summary>Waits for the cut scene's wait for the player, presses <paramref name="key"/> there and lets the scene run to its end.</summary>
    public void PlayCutSceneThrough(Key key = Key.Space)
    {
        Until(() => CutScenePlaying, "the cut scene playing");
        Until(() => Find<CutsceneInputWaiter>() is { IsWaiting: true }, "the cut scene's wait for the player");
        PressKey(key);
        Until(() => !CutScenePlaying, "the cut scene's end");
    }
}
