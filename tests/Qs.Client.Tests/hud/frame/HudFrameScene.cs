/*
 * Builds the HUD canvas in the constructor, takes parts through Part, and starts everything with
 * Play. The popup manager reaches the hidable layer through LayerHud, and the layer reaches the
 * parts through the registry, so a popup can hide parts along the same chain. Ui owns the engine
 * and the container, and disposing it ends the scene.
 */
using Core;
using Qs.Client.Hud;
using Qs.Client.Hud.Canvas;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Frame;

/// <summary>A UI test scene with the popup manager and a small HUD canvas: the hidable layer, the registry and the parts a test adds.</summary>
internal sealed class HudFrameScene : IDisposable
{
    public HudFrameScene(bool mobile = false, Qs.Client.Session.IModelController? model = null)
    {
        Ui = new UiTestScene(model: model);
        // The device info is that of the machine running the test with the mobile flag replaced,
        // so a test chooses the platform whatever it runs on.
        Ui.Container.Bind(new Device(DeviceInfo.ForThisMachine() with { IsMobilePlatform = mobile }, new NoDeviceCalls()));
        Manager = Ui.AddManager();
        // The manager gets the HUD while its layer is still null; Play fills it in before the
        // scene starts.
        Manager.Hud = Hud;
        var canvas = new Entity(Ui.Root, "HudCanvas");
        canvas.AddComponent<RectTransform>().Stretch();
        Layer = canvas.AddComponent<HUDHidableUi>();
        Layer.CanvasGroup = canvas.AddComponent<CanvasGroup>();
        Registry = canvas.AddComponent<HUDElemCanvasController>();
        Layer.HudElem = Registry;
        Canvas = canvas;
    }

    public UiTestScene Ui { get; }

    public UiViewController Manager { get; }

    public Entity Canvas { get; }

    public HUDHidableUi Layer { get; }

    public HUDElemCanvasController Registry { get; }

    public LayerHud Hud { get; } = new();

    /// <summary>
    /// The entity is named after the type unless a name is given, which helps to tell two parts of
    /// one type apart and fixes the path seen in log lines.
    /// </summary>
    public HUDElement Part(HUDElementType type, int defaultHideCounter = 0, string? name = null)
    {
        var part = new Entity(Canvas.Transform, name ?? type.ToString()).AddComponent<HUDElement>();
        part.Type = type;
        part.DefaultHideCounter = defaultHideCounter;
        return part;
    }

    public void Play()
    {
        Hud.Layer = Layer;
        Ui.Play();
        // One frame is run so that tests begin with a scene that has already been updated once.
        Ui.Engine.RunFrame();
    }

    public void Dispose() => Ui.Dispose();

    /// <summary>The HUD root as the popup manager sees it, with the layer under test.</summary>
    internal sealed class LayerHud : IGameplayUiController
    {
        public HUDHidableUi? Layer { get; set; }

        public IHudHidableUi? HUDHidableUi => Layer;
    }

    /// <summary>
    /// Init is harmless and does nothing, but a crash, restart or quit throws, so a test that
    /// triggers one fails instead of ending the test process.
    /// </summary>
    private sealed class NoDeviceCalls : IDeviceInfo
    {
        public void Init()
        {
        }

        public void Crash() => throw new InvalidOperationException("Not in a test.");

        public void Restart() => throw new InvalidOperationException("Not in a test.");

        public void Quit(int exitCode) => throw new InvalidOperationException("Not in a test.");
    }
}
