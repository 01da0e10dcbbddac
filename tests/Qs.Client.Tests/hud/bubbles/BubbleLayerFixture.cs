using System.Numerics;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Camera;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using EngineCamera = Qs.Engine.Rendering.Camera;

namespace Qs.Client.Tests.Hud.Bubbles;

/// <summary>
/// The bubble layer in a playing scene with the popup manager (both publish themselves), over an orthographic camera at the
/// origin looking along +z (the screen is 1280 x 720, five world units up from the centre).
/// </summary>
internal sealed class BubbleLayerFixture : IDisposable
{
    public BubbleLayerFixture()
    {
        Popups = Ui.AddManager();
        Ui.AddToasts();
        var camera = Ui.Add<SceneCameraProvider>("Camera");
        camera.Transform.Position = Vector3.Zero;
        var lens = camera.Entity.AddComponent<EngineCamera>();
        lens.Orthographic = true;
        lens.OrthographicSize = 5f;
        Layer = Ui.Add<TempBubbleViewController>("Bubbles");
        Layer.Entity.AddComponent<RectTransform>().Stretch();
        Layer.TargetCanvas = Ui.Canvas;
        Layer.Bubbles = Stretched("Ordinary");
        Layer.InPopUpBubbles = Stretched("InPopUp");
        Template = new Entity(Ui.TemplateHolder.Transform, "Probe").AddComponent<ProbeBubble>();
        Template.ScreenRect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 20f));
        Ui.Play();
        Ui.Engine.RunFrame();
    }

    public UiTestScene Ui { get; } = new();

    public UiViewController Popups { get; }

    public TempBubbleViewController Layer { get; }

    public ProbeBubble Template { get; }

    public ProbeBubble Show(Vector3 world, bool alwaysShown = false, Action<ProbeBubble>? setUp = null) =>
        Layer.Show(Template, bubble =>
        {
            bubble.WorldPos = world;
            setUp?.Invoke(bubble);
        }, alwaysShown);

    /// <summary>Opens one popup on the popup manager's visible stack.</summary>
    public TestPopup OpenPopup()
    {
        var popup = Ui.Add<TestPopup>("Popup");
        popup.SceneObject.SetActive(false);
        Popups.ScheduleToShow(popup, "p", UiViewController.Mode.Over);
        Ui.Engine.RunFrame();
        Assert.Equal(1, Popups.GetCountShowPopUp());
        return popup;
    }

    public void Dispose() => Ui.Dispose();

    private Transform Stretched(string name)
    {
        var rect = new Entity(Layer.Transform, name).AddComponent<RectTransform>();
        rect.Stretch();
        return rect.Transform;
    }
}
