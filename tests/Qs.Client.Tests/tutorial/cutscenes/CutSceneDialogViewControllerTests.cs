/*
 * Checks how a cut scene's list of dialog entries becomes views under a root, and when those views
 * swap their tags for translated text. The constructor prepares a controller with three entries, a
 * template view and a root that already holds an unrelated child. Each test then generates views
 * or feeds one directly, and reads names, labels and log lines. Generated views carry raw tags,
 * and translation waits for a view's first enabling in the played scene.
 */
using System.Numerics;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tests.Tutorial.Cutscenes;

public sealed class CutSceneDialogViewControllerTests : IDisposable
{
    /// <summary>
    /// Maps tags to translations that differ from them, so an assertion can tell a raw tag from a
    /// translated label.
    /// </summary>
    private readonly UiTestScene _ui = new(texts: new Dictionary<string, string>
    {
        ["Main"] = "Commander",
        ["Ship"] = "Ship's computer",
        ["L1"] = "First line",
        ["L2"] = "Second line",
        ["L3"] = "Third line",
    });

    private readonly Transform _views;
    private readonly CutSceneDialogViewController _controller;

    public CutSceneDialogViewControllerTests()
    {
        _views = UiParts.Stretched(_ui.Root, "Views").Transform;
        // An old child that generation has to clear away, and that must survive when generation is
        // refused.
        new Entity(_views, "Stale");
        _controller = _ui.Add<CutSceneDialogViewController>("Dialogs");
        _controller.Root = _views;
        _controller.PrefabDialog = Template();
        _controller.MainNameTag = "Main";
        // An empty speaker falls back to MainNameTag, so the first and third entries are spoken by
        // "Main" and only the second names its own speaker, "Ship".
        _controller.DialogLines = [new(string.Empty, "L1"), new("Ship", "L2"), new(string.Empty, "L3")];
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Reads the root's children afresh on each use, in child order. It expects each child to be a
    /// dialog view, so it is of use only after generation has removed the old child.
    /// </summary>
    private List<CutSceneDialogUi> Views => [.. Enumerable.Range(0, _views.ChildCount).Select(i => _views.GetChild(i).Entity.GetComponent<CutSceneDialogUi>()!)];

    [Fact]
    public void Three_entries_the_second_overridden_replace_the_old_views_at_once_named_by_number_and_speaker()
    {
        _controller.GenerateDialogLines();

        Assert.Equal(["DialogLine_1_Main", "DialogLine_2_Ship", "DialogLine_3_Main"], Views.Select(v => v.Entity.Name));
        Assert.Equal([("Main", "L1"), ("Ship", "L2"), ("Main", "L3")], Views.Select(v => (v.Title!.Text, v.DialogLine!.Text)));
        Assert.Contains("[CutSceneDialogViewController] Created dialog line: Ship with text: L2", _ui.Lines(LogLevel.Info));

        // A second generation replaces the three views instead of adding to them, otherwise the
        // count would be six.
        _controller.GenerateDialogLines();
        Assert.Equal(3, _views.ChildCount);
    }

    [Fact]
    public void A_view_translates_its_tags_on_its_first_enabling_only()
    {
        _controller.GenerateDialogLines();
        // The views are switched off before the scene plays, so that the first enabling happens
        // where the test wants it.
        foreach (var view in Views)
        {
            view.Entity.SetActive(false);
        }

        _ui.Play();
        var first = Views[0];
        Assert.False(first.IsLocalized);
        Assert.Equal("Main", first.Title!.Text);

        first.Entity.SetActive(true);
        Assert.Equal(("Commander", "First line"), (first.Title!.Text, first.DialogLine!.Text));
        // New tags are written after the first translation. The off and on that follows must leave
        // them raw, because IsLocalized is already true.
        first.SetData("Ship", "L2");
        first.Entity.SetActive(false);
        first.Entity.SetActive(true);

        Assert.True(first.IsLocalized);
        Assert.Equal(("Ship", "L2"), (first.Title!.Text, first.DialogLine!.Text));
        var second = Views[1];
        // The flag belongs to each view: the second still translates on its own first enabling,
        // although the first has used its turn.
        second.Entity.SetActive(true);
        Assert.Equal(("Ship's computer", "Second line"), (second.Title!.Text, second.DialogLine!.Text));
    }

    [Fact]
    public void Without_a_root_it_logs_the_error_and_changes_nothing_and_a_view_without_a_title_still_takes_its_line()
    {
        _controller.Root = null;

        _controller.GenerateDialogLines();

        Assert.Equal(["[CutSceneDialogViewController] Root is not set."], _ui.Lines(LogLevel.Error));
        // The old child is still there, so the missing root is noticed before anything is removed
        // or created.
        Assert.Equal("Stale", Assert.Single(Enumerable.Range(0, _views.ChildCount).Select(i => _views.GetChild(i).Entity.Name)));

        // This view gets a line label but no title, so SetData has to warn about the title and
        // still fill the line.
        var untitled = _ui.Add<CutSceneDialogUi>("Untitled");
        untitled.DialogLine = _ui.Add<Label>("Line");
        untitled.SetData("Main", "L1");
        Assert.Equal("L1", untitled.DialogLine.Text);
        Assert.Equal(["[CutSceneDialogUi] CutSceneDialogUi.SetData: _title is not assigned on Untitled"], _ui.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Builds the view that the controller copies. It sits under the template holder and not under
    /// the root, so it is not counted among the generated children.
    /// </summary>
    private CutSceneDialogUi Template()
    {
        var rect = UiParts.Element(_ui.TemplateHolder.Transform, "DialogLine", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 160f));
        var view = rect.Entity.AddComponent<CutSceneDialogUi>();
        view.Title = UiParts.Text(rect.Transform, "Title", _ui.Look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft);
        view.DialogLine = UiParts.Text(rect.Transform, "Line", _ui.Look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft);
        return view;
    }
}
