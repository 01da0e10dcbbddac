/*
 * Builds a tutorial module from JSON steps inside a small HUD scene and gives tests the handles to
 * drive it. The constructor binds the services the steps look up, registers the bubble templates
 * and builds the module, but shows nothing. Start then plays the scene, loads the bubbles and
 * shows the module, so a test can register objects or press keys between the two. After that,
 * tests advance the engine through Ui and read Completed, StepName or Bubble().
 */
using Core;
using Qs.Client.Hud;
using Qs.Client.Play.Movement;
using Qs.Client.Session;
using Qs.Client.Tests.Hud.Frame;
using Qs.Client.Tutorial;
using Qs.Engine.Assets;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>
/// A module read from template text, run in a small HUD scene with a movement controller on a gameplay
/// container, two test bubbles and an overlay: what the step components of the first module reach.
/// </summary>
internal sealed class TutorialStepScene : IDisposable
{
    private const string SmallKey = "Test/SmallBubble";
    private const string BigKey = "Test/BigBubble";

    private readonly HudFrameScene _hud;
    /// <summary>
    /// Holds just the HUD parts asked for in the constructor; Part throws for any other type.
    /// </summary>
    private readonly Dictionary<HUDElementType, HUDElement> _parts = [];

    public TutorialStepScene(string steps, params HUDElementType[] parts)
        : this(steps, null, parts)
    {
    }

    /// <param name="model">The map's model; none takes the UI scene's fake.</param>
    public TutorialStepScene(string steps, IModelController? model, params HUDElementType[] parts)
    {
        _hud = new HudFrameScene(model: model);
        foreach (var part in parts)
        {
            _parts[part] = _hud.Part(part);
        }

        // The gameplay container and the reference container are bound before the module is built,
        // so they are there for its components from the start.
        var gameplay = new GameplayControllersSceneContainer();
        Movement = Ui.Add<PlayerMovementController>("Movement");
        gameplay.Bind(Movement);
        Ui.Container.Bind(gameplay);
        Ui.Container.Bind(new ReferenceContainer());
        Ui.Assets.RegisterTemplate(SmallKey, root => Bubble(root, "Small"));
        Ui.Assets.RegisterTemplate(BigKey, root => Bubble(root, "Big"));
        // The caller passes only the step array, which is wrapped in an object here. Malformed
        // settings therefore throw from this constructor, not from Start.
        var template = TutorialTemplateFile.Parse("Test.json", "{ \"Steps\": " + steps + " }", static hand => hand.AddComponent<RectTransform>());
        var moduleObject = new Entity(Ui.Root, "Module");
        template.Build(moduleObject);
        Module = moduleObject.GetComponent<TutorialModule>()!;
        Overlay = Ui.Add<TutorialBlackPointer>("Overlay");
    }

    public Qs.Client.Tests.Ui.UiTestScene Ui => _hud.Ui;

    public PlayerMovementController Movement { get; }

    public TutorialModule Module { get; }

    public TutorialBlackPointer Overlay { get; }

    /// <summary>
    /// Null until Start has run, so Bubble() must not be called before it.
    /// </summary>
    public TutorialBubbleManager Bubbles { get; private set; } = null!;

    public ReferenceContainer References => Ui.Container.Resolve<ReferenceContainer>()!;

    public bool Completed { get; private set; }

    public HUDElement Part(HUDElementType type) => _parts[type];

    /// <summary>The text of the bubble shown now, "Big: ..." or "Small: ...", or none.</summary>
    public string? Bubble()
    {
        // Big is checked first and wins if both are shown. The pattern also passes over a bubble
        // that is null.
        foreach (var bubble in new[] { Bubbles.Big, Bubbles.Small })
        {
            if (bubble is { IsShown: true })
            {
                // Instances carry a "(Clone)" suffix, which is cut: "Big(Clone)" with the text
                // "Hi" gives "Big: Hi".
                return bubble.Entity.Name.Replace("(Clone)", "", StringComparison.Ordinal) + ": " + bubble.Text!.Text;
            }
        }

        return null;
    }

    public string? StepName => Module.CurrentStep?.Entity.Name;

    /// <summary>Plays the scene, loads the bubbles and shows the module.</summary>
    public TutorialStepScene Start()
    {
        _hud.Play();
        Bubbles = new TutorialBubbleManager(Ui.Assets, Ui.Localization);
        var load = Ui.Do(() => Bubbles.LoadBubbles(Ui.Root, new AssetReference(SmallKey), new AssetReference(BigKey)));
        // The module is shown with these bubbles, so loading has to finish first; a load that
        // stalls fails here with a clear message.
        Assert.True(Ui.Engine.RunUntil(() => load.IsCompleted, 20), "The bubbles did not load.");
        // The subscription must come before Show, because a step can complete during Show, for
        // example one waiting for an object that is already registered.
        Module.OnComplete.Subscribe(this, static (_, scene) => scene.Completed = true);
        Module.Show(Overlay, Bubbles, "Test");
        return this;
    }

    /// <summary>
    /// Only queues the key going down. It stays down until Release is called, which lets a test
    /// hold it across Start.
    /// </summary>
    public void Press() => Ui.Input.Next(static input => input.SetKey(Key.Space, true));

    public void Release() => Ui.Input.Next(static input => input.SetKey(Key.Space, false));

    /// <summary>A press in the next frame and its release in the one after.</summary>
    public void Tap()
    {
        Press();
        Ui.Engine.RunFrame();
        Release();
        Ui.Engine.RunFrame();
    }

    /// <summary>
    /// The active state is set before the registration, so a step reacting to the registration
    /// finds the button as the caller wanted it.
    /// </summary>
    public Button RegisterButton(ulong id, bool active = true)
    {
        var button = new Entity(_hud.Canvas.Transform, "Button").AddComponent<Button>();
        button.Entity.AddComponent<RectTransform>();
        button.Entity.SetActive(active);
        References.AddReferenceObject(id, button.Entity);
        return button;
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Fills a bubble template. The name given here is the prefix that Bubble() without arguments
    /// returns.
    /// </summary>
    private void Bubble(Entity root, string name)
    {
        root.Name = name;
        root.AddComponent<RectTransform>();
        var bubble = root.AddComponent<TutorialBubble>();
        bubble.Text = new Entity(root.Transform, "Text").AddComponent<Label>();
    }
}
