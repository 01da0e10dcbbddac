/*
 * Checks UiEvent listeners, toggle groups, sliders, dropdowns and material property storage, each
 * in its own test. The control tests lay widgets out at known places in a UiScene, simulate
 * pointer input there and compare both the reported changes and the visible parts. The material
 * tests need no engine, as UiMaterial is used purely as a store of named values.
 */
using System.Numerics;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void Listeners_are_added_removed_cleared_and_persistent_ones_switched_off()
    {
        var calls = new List<string>();
        var click = new UiEvent();
        void Runtime() => calls.Add("runtime");
        click.AddPersistentListener(() => calls.Add("authored"));
        click.AddListener(Runtime);
        click.AddListener(() => calls.Add("other"));

        click.Invoke();
        // Naming the local function again makes an equal delegate, which lets RemoveListener find
        // the one added before.
        click.RemoveListener(Runtime);
        click.SetPersistentListenerEnabled(0, false);
        click.Invoke();
        // This clears the runtime listeners but keeps the persistent one, which runs again once it
        // is enabled.
        click.RemoveAllListeners();
        click.SetPersistentListenerEnabled(0, true);
        click.Invoke();

        // The first invoke gives three entries, the second just "other" and the third just
        // "authored".
        Assert.Equal(["authored", "runtime", "other", "other", "authored"], calls);
        Assert.Equal(1, click.PersistentListenerCount);
        Assert.Equal(0, click.ListenerCount);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        using var scene = new UiScene();
        var group = scene.Canvas.Entity.AddComponent<ToggleGroup>();
        // ToList is needed because Select is lazy: without it each pass over toggles would build
        // three new widgets.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiScene.Panel(scene.Root, "Toggle " + i, new Vector2(i * 100, 0), new Vector2(80, 80), Color.Gray).Entity.AddComponent<Toggle>();
            t.Checkmark = UiScene.Panel(t.Transform, "Check", Vector2.Zero, new Vector2(20, 20), Color.Green);
            t.Group = group;
            return t;
        }).ToList();
        var changes = new List<(int, bool)>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one shared variable, so without this copy the listeners would all
            // report 3.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add((index, on)));
        }

        toggles[0].IsOn = true;
        // The point lies in toggle 1, which spans 100 to 180. The second click finds it already
        // on, and the group doesn't let it go off.
        scene.Events.SimulateClick(new Vector2(150, 40));
        scene.Events.SimulateClick(new Vector2(150, 40));

        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // The toggle that loses its place reports off before the new one reports on.
        Assert.Equal([(0, true), (0, false), (1, true)], changes);
        Assert.True(toggles[1].Checkmark!.Enabled);
        Assert.False(toggles[0].Checkmark!.Enabled);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_moves_its_fill_and_handle()
    {
        using var scene = new UiScene();
        var slider = UiScene.Panel(scene.Root, "Slider", new Vector2(100, 100), new Vector2(200, 20), Color.Gray).Entity.AddComponent<Slider>();
        // The fill needs no size of its own, because the slider stretches it by moving its
        // anchors.
        var fill = UiScene.Panel(slider.Transform, "Fill", Vector2.Zero, Vector2.Zero, Color.Green).RectTransform;
        var handle = UiScene.Panel(slider.Transform, "Handle", Vector2.Zero, new Vector2(10, 0), Color.White).RectTransform;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        scene.Events.SimulatePointerDown(new Vector2(150, 110));
        scene.Events.SimulatePointerMove(new Vector2(152, 110));
        scene.Events.SimulatePointerMove(new Vector2(400, 110));
        scene.Events.SimulatePointerUp(new Vector2(400, 110));
        slider.SetValueWithoutNotify(3);

        // The track is 200 wide for 0 to 10, or 20 pixels a step. 150 gives 2.5, which rounds to
        // the even 2; 152 gives 2.6, which becomes 3; 400 is past the end and is clamped to 10.
        // The silent change to 3 adds no entry, but still moves the fill and handle.
        Assert.Equal([2f, 3f, 10f], values);
        Assert.Equal(new Vector2(0.3f, 1f), fill.AnchorMax);
        Assert.Equal(new Vector2(0.3f, 0f), handle.AnchorMin);
    }

    [Fact]
    public void A_dropdown_opens_its_list_over_everything_and_a_pick_sets_the_value()
    {
        using var scene = new UiScene();
        var dropdown = UiScene.Panel(scene.Root, "Dropdown", new Vector2(100, 500), new Vector2(200, 40), Color.Gray).Entity.AddComponent<Dropdown>();
        dropdown.CaptionText = UiScene.MakeLabel(dropdown.Transform, "", Vector2.Zero, new Vector2(200, 40));
        dropdown.AddOptions(["1", "5", "10"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);

        scene.Events.SimulateClick(new Vector2(150, 520));
        Assert.True(dropdown.IsExpanded);
        // The list opens below the dropdown with rows 40 high, so y = 440 is the middle of the
        // second row, "5".
        scene.Events.SimulateClick(new Vector2(150, 500 - 40 - 20));
        scene.Engine.RunFrame();

        Assert.Equal([1], picked);
        Assert.Equal("5", dropdown.CaptionText.Text);
        Assert.False(dropdown.IsExpanded);

        scene.Events.SimulateClick(new Vector2(150, 520));
        // A click away from the list closes it and leaves the value alone, so no second pick is
        // reported.
        scene.Events.SimulateClick(new Vector2(900, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], picked);
    }

    [Fact]
    public void A_material_keeps_named_values_and_a_copy_is_independent()
    {
        var material = new UiMaterial("Glow");
        material.SetFloat("_AnchorMaxX", 0.5f);
        material.SetInt("_Count", 3);
        material.SetVectorArray("_Holes", [new Vector4(1, 2, 3, 4)]);
        // The copy takes over the values set so far; later changes on either side stay apart.
        var copy = new UiMaterial(material);
        copy.SetFloat("_AnchorMaxX", 1f);

        Assert.Equal(0.5f, material.GetFloat("_AnchorMaxX"));
        Assert.Equal(1f, copy.GetFloat("_AnchorMaxX"));
        Assert.Equal(3, copy.GetInt("_Count"));
        Assert.Equal(new Vector4(1, 2, 3, 4), copy.GetVectorArray("_Holes")[0]);
        Assert.False(copy.HasProperty("_Missing"));
    }

    [Fact]
    public void A_material_keeps_vectors_and_shares_its_textures_with_a_copy_until_one_is_taken_away()
    {
        using var points = new Texture(6, 1, TextureFormat.Rgba32Float);
        var material = new UiMaterial("MiniMap");
        material.SetVector("_player", new Vector4(0.25f, 0.75f, 0, 0));
        material.SetTexture("_pointsTexture", points);
        var copy = new UiMaterial(material);
        copy.SetVector("_player", new Vector4(1, 1, 0, 0));
        // Setting null removes the property from the copy, so HasProperty turns false, while the
        // source keeps the same texture object.
        copy.SetTexture("_pointsTexture", null);

        Assert.Equal(new Vector4(0.25f, 0.75f, 0, 0), material.GetVector("_player"));
        Assert.Same(points, material.GetTexture("_pointsTexture"));
        Assert.Null(copy.GetTexture("_pointsTexture"));
        Assert.False(copy.HasProperty("_pointsTexture"));
        // Reading a vector that was never set gives zero and does not throw.
        Assert.Equal(Vector4.Zero, copy.GetVector("_HologramPosition"));
    }
}
