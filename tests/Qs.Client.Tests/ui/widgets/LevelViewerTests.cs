/*
 * Checks how a level becomes a caption and a row of partly filled stars. The constructor wires a
 * LevelViewer by hand to a text and a StarsList whose cells are copied from a star template; each
 * test then calls UpdateView and reads back the caption and fills, or calls the CalcProgress
 * arithmetic directly.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Ui;

public sealed class LevelViewerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly LevelViewer _viewer;

    public LevelViewerTests()
    {
        var star = UiParts.Element(_ui.TemplateHolder.Transform, "Star", Vector2.Zero, Vector2.Zero, new Vector2(20, 20));
        var fill = star.Entity.AddComponent<SpriteImage>();
        // FillAmount is what the tests read as a star's progress, so the template's image is of
        // the Filled type.
        fill.Type = ImageType.Filled;
        star.Entity.AddComponent<StarItem>().ProgressImage = fill;
        var root = new Entity(_ui.Root, "Level");
        _viewer = root.AddComponent<LevelViewer>();
        _viewer.LevelText = UiParts.Text(root.Transform, "Text", _ui.Look, 20, Qs.Engine.Rendering.Color.White, Qs.Engine.UI.Alignment.MiddleLeft);
        _viewer.StarsList = _ui.Add<StarsList>("Stars", root.Transform);
        _viewer.StarsList.CellPrefab = star.Entity.GetComponent<StarItem>();
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Levels count from zero, so the caption adds one. In the first row 10 levels over 5 stars
    /// make 2 per star: level 3 fills star 0 and half of star 1. With no custom count there is one
    /// star per level, as in the second row.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 5, "Lv. 4", new[] { 1f, 0.5f, 0f, 0f, 0f })]
    [InlineData(2, 5, 0, "Lv. 3", new[] { 1f, 1f, 0f, 0f, 0f })]
    [InlineData(9, 10, 5, "Lv. 10", new[] { 1f, 1f, 1f, 1f, 0.5f })]
    [InlineData(10, 10, 5, "Lv. 11", new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(0, 0, 0, "Lv. 1", new float[0])]
    public void The_level_text_and_the_stars_follow_the_level_and_the_items_view(int level, int maxLevel, int customStars, string text, float[] stars)
    {
        _viewer.UpdateView(level, maxLevel, new LevelsView { CustomStarsCount = customStars });

        Assert.Equal(text, _viewer.LevelText!.Text);
        Assert.Equal(stars, Fills());
    }

    [Fact]
    public void The_view_may_hide_the_level_or_the_stars_and_a_new_view_replaces_the_old_one()
    {
        _viewer.UpdateView(4, 5, new LevelsView());
        _viewer.UpdateView(1, 5, new LevelsView { DontShowLevel = true });
        Assert.Equal(("", 5), (_viewer.LevelText!.Text, Fills().Length));

        _viewer.UpdateView(1, 5, new LevelsView { DontShowStars = true });
        Assert.Equal(("Lv. 2", 0), (_viewer.LevelText.Text, Fills().Length));
    }

    /// <summary>
    /// The fill is (level - star * levelsPerStar) / levelsPerStar, held between 0 and 1: (3 - 2) /
    /// 2 gives 0.5, and level 1 would give -0.5 but yields 0. Zero levels per star counts as full.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, 0.5f)]
    [InlineData(4, 2, 1, 1f)]
    [InlineData(1, 2, 1, 0f)]
    [InlineData(5, 0, 3, 1f)]
    public void A_stars_fill_is_the_share_of_its_levels_reached(int level, int levelsPerStar, int star, float fill) =>
        Assert.Equal(fill, LevelViewer.CalcProgress(level, levelsPerStar, star));

    private float[] Fills() =>
        [.. Enumerable.Range(0, _viewer.StarsList!.Count).Select(i => ((StarItem)_viewer.StarsList.GetItemCellAt(i)!).ProgressImage!.FillAmount)];
}
