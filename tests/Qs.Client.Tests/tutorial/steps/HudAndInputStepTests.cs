/*
 * Tests the steps that hide HUD parts and block the player's input, looking at what they do while
 * shown, at their end and at a forced end. The steps are held open by a monolog that a tap
 * completes, so the tests start the scene, run a frame and then tap from step to step. HUD state
 * is read as hide counters, which Counts joins into one string, and input state as the
 * BlockUserInput flag.
 */
using Qs.Client.Hud;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class HudAndInputStepTests
{
    /// <summary>
    /// With AutoSkip at 0 the tests end this single phrase by a tap, which gives a step a definite
    /// moment at which it finishes.
    /// </summary>
    private const string Press = """{ "Component": "TutorialStepMonolog", "Settings": { "_phrases": [ { "Tag": "Go", "Delay": 0, "AutoSkip": 0 } ] } }""";

    [Theory]
    // _hideAll with the stick shown: every other part one request more, the stick as it was; all as before after the step.
    [InlineData("""{ "_hideAll": true, "_elementsToShow": ["LeftJoystick"] }""", 0, "1 1 0", "0 0 0")]
    [InlineData("""{ "_hideAll": true, "_elementsToShow": ["LeftJoystick"] }""", 1, "1 1 1", "0 0 1")]
    // Shown without _hideAll: a visible part stays visible and is hidden from then on.
    [InlineData("""{ "_elementsToShow": ["LeftJoystick"] }""", 0, "0 0 0", "0 0 1")]
    // A show-only hide and a hide-only show leave the part as it was.
    [InlineData("""{ "_elementsApplyInShowOnly": [ { "Element": "LeftJoystick", "Active": false } ], "_elementsApplyInHideOnly": [ { "Element": "LeftJoystick", "Active": true } ] }""", 0, "0 0 1", "0 0 0")]
    public void The_hud_step_adds_and_takes_back_hide_requests(string settings, int stickBefore, string during, string after)
    {
        using var scene = new TutorialStepScene(
            "[ { \"Name\": \"Hud\", \"Components\": [ { \"Component\": \"TutorialStepHud\", \"Settings\": " + settings + " }, " + Press + " ] } ]",
            HUDElementType.MiniMap, HUDElementType.Chat, HUDElementType.LeftJoystick);
        // The counter is preset before Start to stand for a part that something else already
        // hides. In the second case the stick stays at 1 throughout, while the other two go from 0
        // to 1 and back.
        scene.Part(HUDElementType.LeftJoystick).DefaultHideCounter = stickBefore;

        scene.Start();
        Assert.Equal(during, Counts(scene));

        scene.Ui.Engine.RunFrame();
        scene.Tap();

        Assert.True(scene.Completed);
        // In the third case the stick goes from 0 to 1 here: the end of the step adds a hide
        // request although the start had none to take away. In the last case the show adds one
        // request and the hide takes it back.
        Assert.Equal(after, Counts(scene));
    }

    [Fact]
    public void A_forced_end_resets_the_parts_the_record_lists_name_to_their_default()
    {
        using var scene = new TutorialStepScene("""
            [ { "Name": "One", "Components": [ { "Component": "TutorialStepHud", "Settings": { "_elementsApplyInShowOnly": [ { "Element": "Chat", "Active": false } ] } },
                { "Component": "TutorialStepMonolog", "Settings": { "_phrases": [ { "Tag": "Go", "Delay": 0, "AutoSkip": 0 } ] } } ] },
              { "Name": "Two", "Components": [ { "Component": "TutorialStepHud", "Settings": { "_elementsApplyInShowOnly": [ { "Element": "MiniMap", "Active": false } ] } },
                { "Component": "TutorialStepBlockInput" } ] } ]
            """, HUDElementType.MiniMap, HUDElementType.Chat, HUDElementType.LeftJoystick);
        scene.Start();
        scene.Ui.Engine.RunFrame();
        scene.Tap();
        Assert.Equal("Two", scene.StepName);
        // Chat is still hidden from step One, whose setting applies on show only and so was not
        // undone at its end. Step Two has added the MiniMap.
        Assert.Equal("1 1 0", Counts(scene));
        Assert.True(scene.Movement.BlockUserInput);

        scene.Module.ForceComplete();

        Assert.True(scene.Completed);
        // The reset reaches Chat too, although the step that hid it had already ended.
        Assert.Equal("0 0 0", Counts(scene));
        Assert.False(scene.Movement.BlockUserInput);
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("""{ "_enableInHideStep": false }""", true)]
    public void Input_stays_blocked_past_its_step_only_with_enable_in_hide_step_off_until_a_later_block_lifts_it(string settings, bool blockedAfter)
    {
        using var scene = new TutorialStepScene(
            "[ { \"Name\": \"One\", \"Components\": [ { \"Component\": \"TutorialStepBlockInput\", \"Settings\": " + settings + " }, " + Press + " ] }, "
            + "{ \"Name\": \"Two\", \"Components\": [ " + Press + " ] }, { \"Name\": \"Three\", \"Components\": [ { \"Component\": \"TutorialStepBlockInput\" }, " + Press + " ] } ]");
        scene.Start();
        Assert.True(scene.Movement.BlockUserInput);
        scene.Ui.Engine.RunFrame();

        scene.Tap();
        Assert.Equal("Two", scene.StepName);
        // With the default settings the end of step One lifts the block. With _enableInHideStep
        // off it carries over into step Two, which has no block component of its own.
        Assert.Equal(blockedAfter, scene.Movement.BlockUserInput);

        scene.Tap();
        Assert.Equal("Three", scene.StepName);
        // Step Three blocks with default settings, so its end lifts the block, including the one
        // left over from step One.
        scene.Tap();
        Assert.True(scene.Completed);
        Assert.False(scene.Movement.BlockUserInput);
    }

    [Fact]
    public void A_forced_end_lifts_a_block_kept_past_its_step()
    {
        using var scene = new TutorialStepScene(
            "[ { \"Name\": \"One\", \"Components\": [ { \"Component\": \"TutorialStepBlockInput\", \"Settings\": { \"_enableInHideStep\": false } }, " + Press + " ] }, "
            + "{ \"Name\": \"Two\", \"Components\": [ " + Press + " ] } ]");
        scene.Start();
        scene.Ui.Engine.RunFrame();
        scene.Tap();
        // Step Two is running and holds no block itself, so the forced end has to clear what an
        // earlier step left behind.
        Assert.True(scene.Movement.BlockUserInput);

        scene.Module.ForceComplete();

        Assert.False(scene.Movement.BlockUserInput);
        Assert.Empty(scene.Ui.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The order MiniMap, Chat, LeftJoystick fixes the columns of the expected strings, so "1 1 0"
    /// means that the stick alone has no hide request. Changing the order here would mean changing
    /// those strings.
    /// </summary>
    private static string Counts(TutorialStepScene scene) =>
        string.Join(" ", new[] { HUDElementType.MiniMap, HUDElementType.Chat, HUDElementType.LeftJoystick }.Select(t => scene.Part(t).CountRequestToHide));
}
