/*
 * Builds a row of widgets under an inactive holder, copies it to the live canvas with Instantiate
 * and runs a frame. It then compares the copy with the values set on the template, from layout and
 * text to control state. References between parts of the row must lead to the copied parts.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

/// <summary>A screen built once as a template keeps its layout and widget settings in every copy, pointing at its own parts.</summary>
public sealed class UiTemplateCopyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the scene is fresh each time and
    /// Dispose ends it.
    /// </summary>
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_copied_widget_tree_keeps_layout_text_looks_and_control_state()
    {
        var holder = _ui.Engine.CreateEntity("Templates");
        // The holder is switched off and not the row itself, so the row becomes active once its
        // copy sits under the canvas.
        holder.SetActive(false);
        var panel = UiScene.Panel(holder.Transform, "Row", new Vector2(10, 20), new Vector2(300, 60), new Color(30, 40, 60));
        panel.RaycastTarget = false;
        panel.Entity.AddComponent<LayoutElement>().PreferredHeight = 60;
        var group = panel.Entity.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var label = UiScene.MakeLabel(panel.Transform, "<b>Iron</b> x3", new Vector2(5, 5), new Vector2(200, 50), 28);
        label.Alignment = Alignment.MiddleRight;
        label.Color = Color.Yellow;
        var button = UiScene.MakeButton(panel.Transform, "Buy", new Vector2(220, 5), new Vector2(70, 50));
        button.Interactable = false;
        var toggle = UiScene.Panel(panel.Transform, "Toggle", new Vector2(0, 0), new Vector2(20, 20), Color.Gray).Entity.AddComponent<Toggle>();
        toggle.Checkmark = UiScene.Panel(toggle.Transform, "Check", new Vector2(2, 2), new Vector2(16, 16), Color.Green);
        toggle.IsOn = true;

        // Passing the panel component copies its whole entity with children and returns the
        // matching component of the copy.
        var copy = _ui.Engine.Instantiate(panel, _ui.Root);
        _ui.Engine.RunFrame();

        var rect = copy.RectTransform;
        Assert.Equal((new Vector2(10, 20), new Vector2(300, 60)), (rect.AnchoredPosition, rect.Size));
        Assert.Equal((new Color(30, 40, 60), false), (copy.Color, copy.RaycastTarget));
        Assert.Equal(60, copy.Entity.GetComponent<LayoutElement>()!.PreferredHeight);
        Assert.Equal(0.5f, copy.Entity.GetComponent<CanvasGroup>()!.Alpha);
        var copiedLabel = copy.Entity.GetComponentInChildren<Label>()!;
        Assert.Equal(("<b>Iron</b> x3", 28f, Alignment.MiddleRight, Color.Yellow), (copiedLabel.Text, copiedLabel.FontSize, copiedLabel.Alignment, copiedLabel.Color));
        // The bold part is a run of its own and is drawn apart from " x3", so this shows that the
        // copy parsed its markup and reached the renderer.
        Assert.Contains(_ui.Texts(), call => call.Text == "Iron");
        Assert.False(copy.Entity.GetComponentInChildren<Button>()!.Interactable);
        var copiedToggle = copy.Entity.GetComponentInChildren<Toggle>()!;
        Assert.True(copiedToggle.IsOn);
        // The checkmark must be the copy's own child. If it still pointed at the template,
        // switching the copied toggle would change the template's mark.
        Assert.NotSame(toggle.Checkmark, copiedToggle.Checkmark);
        Assert.Same(copiedToggle.Transform, copiedToggle.Checkmark!.Transform.Parent);
    }
}
