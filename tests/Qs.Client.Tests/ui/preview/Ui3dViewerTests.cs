/*
 * Drives a Ui3dViewer in a headless scene and checks which model it previews, on what texture,
 * from which camera and in which place. The constructor registers four code-built templates, lays
 * out the preview element and starts the scene, so a test begins with a playing viewer. A model
 * asked for by key appears only after some frames, while one passed as an Entity can be read
 * straight after the call. The viewer puts its instances at the root of the active scene and not
 * under its own element, so the tests find them by scanning root entities.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Preview;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Ui;

public sealed class Ui3dViewerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    /// <summary>
    /// Gets one entry for each run of a template's builder, so a key that was built twice would
    /// show up twice.
    /// </summary>
    private readonly List<string> _builds = [];
    private readonly Ui3dViewer _viewer;
    private readonly Entity _loading;

    public Ui3dViewerTests()
    {
        foreach (var key in new[] { "ship", "a", "b", "c" })
        {
            _ui.Assets.RegisterTemplate(key, root =>
            {
                _builds.Add(key);
                new Entity(root.Transform, "Part " + key).AddComponent<PreviewPrimitive>();
            });
        }

        // The size is fractional on purpose of the pixel test: 300.7 x 200.2 must give a 300 x 200
        // texture, where rounding would give a width of 301.
        var element = UiParts.Element(_ui.Root, "Preview", Vector2.Zero, new Vector2(10, 10), new Vector2(300.7f, 200.2f));
        _viewer = element.Entity.AddComponent<Ui3dViewer>();
        _viewer.Image = element.Entity.AddComponent<RawImage>();
        _loading = new Entity(element.Transform, "Loading");
        // Starts inactive, so a test that finds it active knows the viewer switched it on.
        _loading.SetActive(false);
        _viewer.LoadingImage = _loading;
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_loaded_model_is_shown_on_a_texture_the_whole_pixel_size_of_the_element_with_a_camera_looking_at_it()
    {
        Show("ship");
        // Read before a frame has run: the loading image replaces the picture within the call
        // itself, not when the load gets under way.
        Assert.Equal((true, false), (_loading.ActiveSelf, _viewer.Image!.Enabled));

        _ui.Engine.RunFrames(3);

        var instance = _viewer.CurrentInstance!;
        Assert.Equal((300, 200), (_viewer.Texture!.Width, _viewer.Texture.Height));
        Assert.Same(_viewer.Texture, _viewer.Image.RenderTexture);
        Assert.Equal(instance.Position + _viewer.OffsetCam, _viewer.Camera!.Transform.Position);
        Assert.Equal((instance.Position, new Color(255, 244, 214)), (_viewer.Camera.LookAt, _viewer.Camera.LightColor));
        Assert.Equal("/UIController/Preview", instance.Entity.Name);
        Assert.Equal((false, true), (_loading.ActiveSelf, _viewer.Image.Enabled));
    }

    [Fact]
    public void The_same_key_asked_for_again_while_loading_loads_once_and_shows_one_model()
    {
        Show("ship");
        Show("ship");
        _ui.Engine.RunFrames(3);

        Assert.Equal(["ship"], _builds);
        Assert.Single(Instances());
    }

    [Fact]
    public void A_second_key_before_the_first_loaded_wins_and_a_hide_during_a_load_shows_nothing()
    {
        Show("a");
        Show("b");
        _ui.Engine.RunFrames(3);
        // The child's name tells the models apart, since the instance itself is named after the
        // path of the viewer's element.
        Assert.Equal("Part b", _viewer.CurrentInstance!.GetChild(0).Entity.Name);
        Assert.Single(Instances());

        Show("c");
        // Hides while "c" is still loading. The frames that follow give the load time to finish,
        // so a late result that was still shown would be caught.
        _viewer.Hide();
        _ui.Engine.RunFrames(3);
        Assert.Null(_viewer.CurrentInstance);
        Assert.Null(_viewer.Texture);
        Assert.Empty(Instances());
    }

    [Fact]
    public void A_failed_load_is_logged_and_leaves_the_loading_image_up()
    {
        Show("missing");
        _ui.Engine.RunFrames(3);

        Assert.Contains("Addressable error. Cant load missing", _ui.Lines(LogLevel.Error));
        Assert.True(_loading.ActiveSelf);
        Assert.Null(_viewer.CurrentInstance);
    }

    [Fact]
    public void Previews_take_the_slots_100_units_apart_in_turn_and_the_982nd_stands_where_the_first_did()
    {
        var template = Model();
        _viewer.Show(template);
        var first = _viewer.CurrentInstance!.Position;
        _viewer.Show(template);
        Assert.Equal(first + new Vector3(100, 0, 0), _viewer.CurrentInstance!.Position);

        // Two previews were shown above, so i is the ordinal of the one being shown. With 981
        // slots, number 982 is back in the first, at X 1100, after number 2 stood at X 1200.
        for (var i = 3; i <= 982; i++)
        {
            _viewer.Show(template);
        }

        Assert.Equal(first, _viewer.CurrentInstance!.Position);
        Assert.Equal(new Vector3(1100, 2000, 1000), first);
        // No frame has run since the first of the 982 shows. After this one, only the last model
        // may remain.
        _ui.Engine.RunFrame();
        Assert.Single(Instances());
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 0f)]
    public void The_model_turns_by_its_speeds_about_the_vertical_axis_only_when_rotation_is_on(bool rotate, float degrees)
    {
        _viewer.IsObjectRotate = rotate;
        _viewer.SpeedRotate = new Vector3(0, 30, 0);
        _viewer.Show(Model());

        // At 60 frames a second this is 60 frames of half a degree each, 30 degrees in all.
        _ui.RunSeconds(1);

        // The heading is read from the turned Z axis: 30 degrees about Y gives about (0.5, 0,
        // 0.87), and Atan2(0.5, 0.87) is 30 degrees again. A Y other than zero would mean the
        // model tilted.
        var forward = Vector3.Transform(Vector3.UnitZ, _viewer.CurrentInstance!.Rotation);
        Assert.Equal(degrees, MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI), 1);
        Assert.Equal(0f, forward.Y, 4);
    }

    [Fact]
    public void An_unreadable_colour_is_logged_and_is_black()
    {
        Assert.Equal(new Color(255, 244, 214), _viewer.HexToColor("#FFF4D6"));
        Assert.Equal(Color.Black, _viewer.HexToColor("sunset"));
        Assert.Contains("Invalid hexadecimal color code: sunset", _ui.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Starts the load in the frame thread's context, so its continuations resume on frames the
    /// test runs. The returned 0 only satisfies Do, which wants a function with a result.
    /// </summary>
    private void Show(string key) => _ui.Do(() =>
    {
        _viewer.ShowFromAddressable(key);
        return 0;
    });

    /// <summary>
    /// Finds one PreviewPrimitive per model. Viewer instances are named by a path that starts with
    /// a slash, which keeps out other roots such as "TestTemplates", where Model() puts its
    /// templates.
    /// </summary>
    private List<PreviewPrimitive> Instances()
    {
        var found = new List<PreviewPrimitive>();
        foreach (var root in _ui.Engine.Scenes.ActiveScene.RootEntities)
        {
            if (root.Name.StartsWith('/'))
            {
                root.GetComponentsInChildren(found);
            }
        }

        return found;
    }

    private Entity Model(string part = "Hull")
    {
        var model = new Entity(_ui.TemplateHolder.Transform, "Model");
        new Entity(model.Transform, part).AddComponent<PreviewPrimitive>();
        return model;
    }
}
