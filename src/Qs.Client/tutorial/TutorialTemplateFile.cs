using Qs.Engine.Objects;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tutorial;

/// <summary>
/// One module's template file: its named steps in order, each with the devices it runs on and its
/// components by class name. Read once and checked whole; the result builds the template's objects.
/// </summary>
public sealed class TutorialTemplateFile
{
    private readonly List<(string Name, TutorialStep.EPlatform Platform, List<Action<Entity>> Components)> _steps;

    private readonly TutorialStepLinks _links;

    private TutorialTemplateFile(List<(string, TutorialStep.EPlatform, List<Action<Entity>>)> steps, IReadOnlyCollection<string> tags, TutorialStepLinks links)
    {
        _steps = steps;
        Tags = tags;
        _links = links;
    }

    /// <summary>The localization tags the module shows.</summary>
    public IReadOnlyCollection<string> Tags { get; }

    public int StepCount => _steps.Count;

    public static TutorialTemplateFile Parse(string file, string text, Action<Entity> buildHand)
    {
        using var document = StrictJson.Parse(file, text);
        var root = StrictJson.Root(file, document).Object("Steps");
        var tags = new HashSet<string>(StringComparer.Ordinal);
        var parts = new TutorialComponentKinds.TemplateParts(buildHand, tags);
        var steps = new List<(string, TutorialStep.EPlatform, List<Action<Entity>>)>();
        foreach (var step in root.Required("Steps").Items())
        {
            step.Object("Name", "_platform", "Components");
            var name = step.Required("Name").Text();
            var platform = step.Has("_platform") ? step.Member("_platform").Enum<TutorialStep.EPlatform>() : TutorialStep.EPlatform.All;
            var components = new List<Action<Entity>>();
            var items = step.Required("Components").Items();
            for (var i = 0; i < items.Count; i++)
            {
                components.Add(TutorialComponentKinds.Read(items[i], parts with { StepComponents = items, ComponentIndex = i }));
            }

            steps.Add((name, platform, components));
        }

        return new TutorialTemplateFile(steps, tags, parts.Links);
    }

    /// <summary>
    /// Builds the module's objects under <paramref name="root"/>: the module, one inactive object per step
    /// with its components in order, each step's components linked to the others they name.
    /// </summary>
    public void Build(Entity root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var module = root.AddComponent<TutorialModule>();
        var steps = new List<TutorialStep>(_steps.Count);
        foreach (var (name, platform, components) in _steps)
        {
            var entity = new Entity(root.Transform, name);
            entity.SetActive(false);
            var step = entity.AddComponent<TutorialStep>();
            step.Platform = platform;
            var added = new List<TutorialStepComponent>(components.Count);
            foreach (var add in components)
            {
                var before = entity.Components.Count;
                add(entity);
                added.Add(Added(entity, before));
            }

            _links.Resolve(entity, added);

            steps.Add(step);
        }

        module.Steps = steps;
    }

    // Each template component adds one step component; later ones it adds help it and are not named.
    private static TutorialStepComponent Added(Entity step, int before)
    {
        for (var i = before; i < step.Components.Count; i++)
        {
            if (step.Components[i] is TutorialStepComponent component)
            {
                return component;
            }
        }

        throw new InvalidOperationException("a template component of step " + step.Name + " added no step component");
    }
}
