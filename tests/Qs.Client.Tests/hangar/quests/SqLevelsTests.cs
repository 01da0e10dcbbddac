/*
 * Tests the list of level ranges beside the story quests: the text on its icons, stepping forward,
 * clicking, and the restriction at a pirate base. Levels are counted from zero in the ranges and
 * from one on the icons. A test calls SetUp to start recording changes, then moves the selection
 * inside the engine and compares the current range with the recorded ones.
 */
using Qs.Client.Hangar.Quests;
using R3;

namespace Qs.Client.Tests.Hangar.Quests;

public sealed class SqLevelsTests : IDisposable
{
    private readonly QuestTabScene _scene = new();
    /// <summary>
    /// Holds the range that was current at each change notice, so its length tells how many notices
    /// came.
    /// </summary>
    private readonly List<int> _changes = [];

    /// <summary>
    /// Two frames let the scene start up before a test reads or replaces the ranges.
    /// </summary>
    public SqLevelsTests() => _scene.Engine.RunFrames(2);

    private SqLevels Levels => _scene.Levels;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Both ends are raised by one: 4 to 9 becomes "5-10". A maximum of -1 means the range is open
    /// at the top and shows just its start, so 12 becomes "13"; equal ends also give one number.
    /// </summary>
    [Theory]
    [InlineData(4, 9, "5-10")]
    [InlineData(0, 3, "1-4")]
    [InlineData(12, -1, "13")]
    [InlineData(6, 6, "7")]
    public void An_icon_shows_the_levels_counted_from_one(int min, int max, string expected) =>
        Assert.Equal(expected, SqLevelsItem.LevelsText(new SqLevels.MinMaxIntSerializable(min, max)));

    [Fact]
    public void The_icons_show_the_ranges_and_the_last_range_reaches_the_largest_level_and_goes_no_further()
    {
        SetUp();
        Assert.Equal(["1-4", "4-9", "9-13", "13"], Levels.LevelIcons.Select(i => i.LevelText!.Text));
        Assert.Contains("QuestRangeRookie", Levels.LevelIcons[0].NameText!.Text, StringComparison.Ordinal);

        _scene.Engine.Invoke(() =>
        {
            Levels.NextLevel();
            Levels.NextLevel();
            Levels.NextLevel();
        });
        // The open last range starts at 12, and its -1 is turned into the largest int, so a
        // comparison with MaxLevel works without a special case.
        Assert.Equal((12, int.MaxValue, 3), (Levels.MinLevel, Levels.MaxLevel, _changes.Count));

        // At the last range a further step does nothing and sends no notice, so listeners do not
        // reload for an unchanged range.
        _scene.Engine.Invoke(Levels.NextLevel);
        Assert.Equal(3, _changes.Count);
        Assert.Equal(3, Levels.CurrentPackRange);
    }

    [Fact]
    public void From_a_pirate_base_the_lower_ranges_hide_the_pirate_range_is_selected_and_a_drag_back_turns_to_it_again()
    {
        // Three ranges replace the standard four, while the four icons remain, so the last icon
        // has no range and stays hidden in the checks below.
        Levels.Levels =
        [
            new(new SqLevels.MinMaxIntSerializable(0, 3), "A"),
            new(new SqLevels.MinMaxIntSerializable(3, 8), "B"),
            new(new SqLevels.MinMaxIntSerializable(8, -1), "C", IsMinimalPackForPirateBase: true),
        ];
        SetUp();
        _scene.ShowFrom.ShowFromType = StoryQuestsSubTab.ShowFrom.PirateBase;

        // ShowFromType is read during Reset, so changing it has no effect on the icons until Reset
        // is called.
        _scene.Engine.Invoke(Levels.Reset);
        Assert.Equal([false, false, true, false], Levels.LevelIcons.Select(i => i.Entity.ActiveSelf));
        Assert.Equal([false, false, true, false], Levels.LevelIcons.Select(i => i.SelectedObject!.ActiveSelf));
        Assert.Equal(2, Levels.CurrentPackRange);

        _scene.Engine.Invoke(() => Levels.ArcScroll!.ScrollTo(0, smooth: false));
        // The scroll moves to the hidden first range; over these frames the list turns back to the
        // pirate range by itself.
        _scene.Engine.RunFrames(40);
        Assert.Equal(2, Levels.CurrentPackRange);
        Assert.True(Levels.LevelIcons[2].SelectedObject!.ActiveSelf);

        _scene.ShowFrom.ShowFromType = StoryQuestsSubTab.ShowFrom.MainMenu;
        _scene.Engine.Invoke(Levels.Reset);
        Assert.Equal([true, true, true, false], Levels.LevelIcons.Select(i => i.Entity.ActiveSelf));
        // Back at the main menu the lower ranges return, but the selection stays where it was.
        Assert.Equal(2, Levels.CurrentPackRange);
    }

    [Fact]
    public void Clicking_an_icon_selects_its_range_at_once()
    {
        SetUp();
        // No frame runs after the click, so range, limits and the single notice must be there
        // immediately.
        _scene.Engine.Invoke(Levels.LevelIcons[1].OnClick);

        Assert.Equal((1, 3, 8), (Levels.CurrentPackRange, Levels.MinLevel, Levels.MaxLevel));
        Assert.Equal([1], _changes);
    }

    private void SetUp() => Levels.OnChange.Subscribe(_ => _changes.Add(Levels.CurrentPackRange));
}
