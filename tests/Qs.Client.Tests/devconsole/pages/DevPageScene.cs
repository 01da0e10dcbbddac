using Core;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Client.DevConsole.Widgets;
using Qs.Client.Session;
using Qs.Client.Tests.Ui;
using Qs.TestSupport;

namespace Qs.Client.Tests.DevConsole.Pages;

/// <summary>
/// A playing UI scene whose container a map scene shares, with the console and its templates on the same
/// engine: pages opened here find the UI scene's popups, toasts and fakes as they find them in the game.
/// </summary>
internal sealed class DevPageScene : IDisposable
{
    public DevPageScene(IModelController? model = null, bool withMap = true, DevPageServices? services = null)
    {
        Ui = new UiTestScene(model: model);
        Ui.Container.Bind<IRootController>(Root);
        DevComponentTemplates.Register(Ui.Engine.Resources, Ui.Look);
        DevPageTemplates.Register(Ui.Engine.Resources, Ui.Look, services);
        if (withMap)
        {
            Map = Ui.Engine.CreateEntity("A-1").AddComponent<MapSceneContainer>();
            Map.PrepareScene(Ui.Container);
        }

        Console = DevConsoleBuilder.Build(Ui.Engine, Ui.Look, Ui.Events);
    }

    public UiTestScene Ui { get; }

    public FakeRootController Root { get; } = new();

    public MapSceneContainer? Map { get; }

    public DevPopup Console { get; }

    /// <summary>Starts the UI scene and the console.</summary>
    public void Play()
    {
        Ui.Play();
        Ui.Engine.RunFrame();
    }

    /// <summary>Opens the page <typeparamref name="T"/> from inside a frame and gives it.</summary>
    public T Open<T>()
        where T : DevPage
    {
        Act(() => Console.OpenPage(typeof(T)));
        return (T)Console.CurrentDevPage!;
    }

    /// <summary>The labels of the page's buttons, in order.</summary>
    public static string[] Labels(DevPage page) => [.. Buttons(page).Select(b => b.Text!.Text)];

    public static List<DevButton> Buttons(DevPage page)
    {
        var buttons = new List<DevButton>();
        page.Entity.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    /// <summary>Presses the page's button labelled <paramref name="label"/> inside a frame.</summary>
    public void Press(DevPage page, string label)
    {
        var button = Buttons(page).Single(b => b.Text!.Text == label);
        Act(() => button.Button!.OnClick.Invoke());
    }

    /// <summary>Runs <paramref name="action"/> on the frame thread inside the next frame, then lets the frame end.</summary>
    public void Act(Action action)
    {
        Ui.Engine.Invoke(action);
        Ui.Engine.RunFrame();
    }

    public void Dispose() => Ui.Dispose();
}
