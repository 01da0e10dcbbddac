/*
 * Plays monolog and bubble tutorial steps and reads the visible line back through scene.Bubble().
 * The expected text carries the size, Big when _isBigCharacter is set and Small otherwise, and the
 * phrase's tag. Tests move time on with RunFrame and RunSeconds, then check which line is showing.
 */
namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class MonologAndBubbleTests
{
    private const string TwoLines = """
        [ { "Name": "Talk", "Components": [ { "Component": "TutorialStepMonolog", "Settings": { "_isBigCharacter": true,
            "_phrases": [ { "Tag": "One", "Delay": 0.8, "AutoSkip": 2 }, { "Tag": "Two" } ] } } ] },
          { "Name": "After", "Components": [ { "Component": "TutorialStepBubble", "Settings": { "_tag": "Three" } } ] } ]
        """;

    [Fact]
    public void Without_a_press_each_line_stays_about_two_point_eight_seconds_then_the_step_completes()
    {
        using var scene = new TutorialStepScene(TwoLines).Start();

        scene.Ui.Engine.RunFrame();
        Assert.Equal("Big: >One<", scene.Bubble());
        var frames = 0;
        // The cap of 600 ends the loop if the line never changes; the range check below then
        // fails.
        while (scene.Bubble() == "Big: >One<" && frames < 600)
        {
            scene.Ui.Engine.RunFrame();
            frames++;
        }

        // Delay 0.8 plus AutoSkip 2 is 2.8 seconds, or 168 frames at 60 a second; the range leaves
        // a few frames either side.
        Assert.InRange(frames, 165, 175);
        Assert.Equal("Big: >Two<", scene.Bubble());
        scene.Ui.RunSeconds(2.9);
        Assert.Equal("After", scene.StepName);
        Assert.Equal("Small: >Three<", scene.Bubble());
    }

    /// <summary>
    /// The first line's delay is 0.8 seconds: a press at 0.5 falls inside it and is dropped, one at
    /// 1.0 falls after it and brings up the second line.
    /// </summary>
    [Theory]
    [InlineData(0.5, "Big: >One<")]
    [InlineData(1.0, "Big: >Two<")]
    public void A_press_during_the_delay_counts_for_nothing_and_one_after_it_advances_at_once(double pressAt, string shown)
    {
        using var scene = new TutorialStepScene(TwoLines).Start();
        scene.Ui.RunSeconds(pressAt);

        scene.Tap();

        Assert.Equal(shown, scene.Bubble());
    }

    [Fact]
    public void A_line_without_auto_skip_waits_for_a_press_however_long_it_takes()
    {
        using var scene = new TutorialStepScene("""
            [ { "Name": "Talk", "Components": [ { "Component": "TutorialStepMonolog", "Settings": { "_phrases": [ { "Tag": "Wait", "AutoSkip": 0 } ] } } ] } ]
            """).Start();

        // An AutoSkip of 0 means no timed advance, so thirty seconds change nothing and the tap
        // has to end the step.
        scene.Ui.RunSeconds(30);
        Assert.Equal("Small: >Wait<", scene.Bubble());
        Assert.False(scene.Completed);

        scene.Tap();

        Assert.True(scene.Completed);
        Assert.Null(scene.Bubble());
    }
}
