using System.Reflection;
using Core;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Tests.Hud.Frame;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial;

/// <summary>
/// The UI scene with the popup manager, a small HUD and the tutorial controller, on a gameplay map whose
/// container holds the main player controller with a local ship of health 100, a mobs controller that
/// targets what the test says and a quest probe the test fills. Modules are templates the test registers.
/// </summary>
internal sealed class TutorialScene : IDisposable
{
    private readonly TutorialPictures _pictures = new();

    public TutorialScene(bool mobile = false, bool gameplay = true)
    {
        Frame = new HudFrameScene(mobile);
        var ui = Frame.Ui;
        Analytics = new AnalyticsAggregator(ui.Engine.Log);
        Analytics.AddReceiver(Events);
        ui.Container.Bind(Analytics);
        ui.Container.Bind<ILocalizationHelper>(ui.Localization);
        TutorialVisualTemplates.Register(ui.Assets, ui.Look, _pictures);
        if (gameplay)
        {
            Main = ui.Engine.CreateEntity("MainPlayerController").AddComponent<MainPlayerController>();
            Mobs = ui.Engine.CreateEntity("MobsController").AddComponent<ShipSceneFixture.TargetingMobs>();
            var container = new GameplayControllersSceneContainer();
            container.Bind(Main);
            container.Bind<MobsController>(Mobs);
            ui.Container.Bind(container);
            Ship = ui.Engine.CreateEntity("LocalShip").AddComponent<QSPlayer>();
            typeof(QSPlayer).GetProperty(nameof(QSPlayer.Stats), BindingFlags.Instance | BindingFlags.Public)!.SetValue(Ship, new PlayerStats(ui.Engine.Time));
            Ship.Stats!.HealthController.UpdateHealth(100);
            Main.PlayerRegistration(Ship);
        }

        Controller = ui.Add<TutorialController>(nameof(TutorialController));
        Controller.Modules = [];
    }

    public HudFrameScene Frame { get; }

    public UiTestScene Ui => Frame.Ui;

    public TutorialController Controller { get; }

    public AnalyticsAggregator Analytics { get; }

    public RecordingReceiver Events { get; } = new(Priority.Low, Priority.Medium, Priority.High);

    public StepLog Log { get; } = new();

    public MainPlayerController? Main { get; }

    public ShipSceneFixture.TargetingMobs? Mobs { get; }

    public QSPlayer? Ship { get; }

    public List<string> Completed => Ui.User.Model.TutorialState?.CompletedTutorials.ToList() ?? [];

    public static TutorialScriptable Scriptable(string id, params TutorialCondition[] conditions) =>
        new() { Id = id, AddressablePrefab = "Tutorial/" + id, Conditions = conditions };

    /// <summary>A step of one recording component labelled as the step, on <paramref name="platform"/>.</summary>
    public static StepSpec Step(string name, TutorialStep.EPlatform platform = TutorialStep.EPlatform.All, bool completeOnShow = false) =>
        new(name, platform, [new ComponentSpec(name, completeOnShow)]);

    /// <summary>Registers the template of <paramref name="module"/>: a module root with the steps as children, in order.</summary>
    public void Template(TutorialScriptable module, params StepSpec[] steps) =>
        Ui.Assets.RegisterTemplate(module.AddressablePrefab, root =>
        {
            var instance = root.AddComponent<TutorialModule>();
            foreach (var spec in steps)
            {
                var stepObject = new Entity(root.Transform, spec.Name);
                var step = stepObject.AddComponent<TutorialStep>();
                step.Platform = spec.Platform;
                foreach (var component in spec.Components)
                {
                    var recording = stepObject.AddComponent<RecordingStep>();
                    recording.Log = Log;
                    recording.Label = component.Label;
                    recording.CompleteOnShow = component.CompleteOnShow;
                    recording.FailCancel = component.FailCancel;
                    recording.WriteField = component.WriteField;
                    recording.ReadField = component.ReadField;
                }

                spec.Build?.Invoke(stepObject);

                instance.Steps.Add(step);
            }
        });

    /// <summary>The modules in list order, each with a one-step template.</summary>
    public void Modules(params TutorialScriptable[] modules)
    {
        foreach (var module in modules)
        {
            Template(module, Step(module.Id + ".0"));
        }

        Controller.Modules = modules;
    }

    /// <summary>Plays the scene as the game does, on the frame thread's context, so the start's waits resume on frames.</summary>
    public void Play()
    {
        Frame.Hud.Layer = Frame.Layer;
        Ui.Engine.Invoke(Ui.Play);
        Ui.Engine.RunFrame();
    }

    /// <summary>Runs <paramref name="action"/> as game code runs, on the frame thread's context.</summary>
    public void Do(Action action) => Ui.Engine.Invoke(action);

    /// <summary>Runs frames until the controller's module instance is shown, at most 30.</summary>
    public TutorialModule Running()
    {
        Assert.True(Ui.Engine.RunUntil(() => Controller.ModuleInstance is not null, 30), "No module instance was made.\n" + string.Join("\n", Ui.Log.Entries.Select(e => e.Format())));
        return Controller.ModuleInstance!;
    }

    /// <summary>Completes the current step through its first recording component.</summary>
    public void FinishStep() => Do(((RecordingStep)Controller.ModuleInstance!.CurrentStep!.Components[0]).Finish);

    public string[] Lines(LogLevel level) => Ui.Lines(level);

    /// <summary>The step indices sent with <paramref name="eventName"/>, in order.</summary>
    public int[] StepIndices(string eventName) =>
        [.. Events.Events.Where(e => e.Name == eventName).Select(e => (int)e.Parameters![1].Value!)];

    public void Dispose()
    {
        Frame.Dispose();
        _pictures.Dispose();
    }

    internal readonly record struct ComponentSpec(string Label, bool CompleteOnShow = false, bool FailCancel = false, string? WriteField = null, string? ReadField = null);

    /// <param name="Build">Adds more components to the step's object.</param>
    internal readonly record struct StepSpec(string Name, TutorialStep.EPlatform Platform, ComponentSpec[] Components, Action<Entity>? Build = null);
}
