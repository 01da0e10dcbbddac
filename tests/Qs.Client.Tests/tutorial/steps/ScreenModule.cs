using Core;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>A module read from template text, run in a screen's playing test scene with the registry and an overlay.</summary>
internal sealed class ScreenModule
{
    private readonly UiTestScene _ui;
    private readonly TutorialBlackPointer _overlay;

    public ScreenModule(UiTestScene ui, string components)
    {
        _ui = ui;
        var template = TutorialTemplateFile.Parse("Test.json", """{ "Steps": [ { "Name": "Step", "Components": [ """ + components + """ ] }, { "Name": "Next", "Components": [] } ] }""", static hand => hand.AddComponent<RectTransform>());
        var moduleObject = new Entity(ui.Root, "Module");
        template.Build(moduleObject);
        ui.Scene.AppropriateInstantiatedObject(moduleObject, null);
        Module = moduleObject.GetComponent<TutorialModule>()!;
        _overlay = ui.Add<TutorialBlackPointer>("Overlay");
    }

    public TutorialModule Module { get; }

    public IReadOnlyList<RectTransform> Lit => _overlay.Highlighted;

    /// <summary>Whether the first step has ended.</summary>
    public bool StepDone => Module.CurrentStep?.Entity.Name != "Step";

    /// <summary>Binds a registry into the scene's container; before the screens are made, so they register in it.</summary>
    public static ReferenceContainer BindRegistry(UiTestScene ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var registry = new ReferenceContainer();
        ui.Container.Bind(registry);
        return registry;
    }

    public ScreenModule Start()
    {
        _ui.Do(() =>
        {
            Module.Show(_overlay, null, "Test");
            return 0;
        });
        return this;
    }

    public void ForceComplete() => Module.ForceComplete();
}
