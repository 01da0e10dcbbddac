/*
 * Runs the quest check step against a story quest preview and records the engine frame on which
 * the module completes. The preview is shown for a row and registered under id 5, the id the
 * step's settings name. The module is then built as a template, instantiated into the scene and
 * shown, and five frames are run.
 */
using Core;
using Qs.Client.Hangar.Quests;
using Qs.Client.Tests.Hangar.Quests;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class QuestCheckStepTests
{
    [Theory]
    // In the target state: the step is left to its other components.
    [InlineData(false, "Stopped", 1, -1)]
    // Out of it: skipped once the frames have passed, never at once.
    [InlineData(true, "Stopped", 1, 1)]
    [InlineData(true, "Stopped", 3, 3)]
    [InlineData(false, "Started", 2, 2)]
    public void The_quest_check_skips_the_step_after_its_frames_only_when_the_preview_is_out_of_the_target_state(bool started, string target, int delay, int skippedAtFrame)
    {
        using var scene = new QuestTabScene();
        var references = new ReferenceContainer();
        scene.Story.Container.Bind(references);
        var rows = new StoryRows(scene.Story.Model);
        if (started)
        {
            rows.Started();
        }

        scene.Engine.Invoke(() => scene.Preview.ShowPreviewFor(rows.Row));
        references.AddReferenceObject(5, scene.Preview.Entity);
        // The template is built under an inactive holder, so it stays dormant and the copy
        // instantiated below is the one that runs.
        var holder = new Entity(scene.Story.Scene.Transform, "Templates");
        holder.SetActive(false);
        var template = TutorialPlayScene.BuildModule(holder.Transform, "[ { \"Name\": \"Check\", \"Components\": [ { \"Component\": \"TutorialStepCheckQuestGetButtonAndSkip\", \"Settings\": { \"_sqPreviewQuestReference\": \"5\", \"_targetState\": \""
            + target + "\", \"_delayFrame\": " + delay + " } } ] } ]");
        var module = scene.Story.Scene.Instantiate(template.Entity, scene.Story.Scene.Transform, false).GetComponent<Qs.Client.Tutorial.TutorialModule>()!;
        // Stays -1 when the module does not complete within the five frames.
        var completedAt = -1;
        // Declared outside the loop because the subscription reads it when completion fires. It is
        // still 0 during Show, so a skip at once would record 0 and match no case.
        var frame = 0;
        module.OnComplete.Subscribe(_ => completedAt = frame);

        scene.Engine.Invoke(() => module.Show(null, null, "Test"));
        for (frame = 1; frame <= 5; frame++)
        {
            scene.Engine.RunFrame();
        }

        Assert.Equal(skippedAtFrame, completedAt);
        Assert.DoesNotContain(scene.Lines(LogLevel.Error), static line => line.Contains("Tutorial", StringComparison.Ordinal));
    }
}
