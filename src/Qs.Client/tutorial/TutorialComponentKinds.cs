/*
 * Turns a component entry of a tutorial template into an action that adds that component to a
 * step. Read takes the entry's name, finds its reader in a table joined from several groups, and
 * passes it the settings together with a TemplateParts. The reader validates everything at once
 * and returns the build action, which can then run for each copy of the template without touching
 * the JSON. TemplateParts carries what readers share: the hand builder, the gathered tags, the raw
 * components of the step and the pending links. References between components are checked against
 * the raw JSON while reading, queued while building, and resolved once the step is complete.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tutorial;

/// <summary>
/// The step components a template may name, by class name, each with the settings it reads (keyed by
/// the component's field names). Reading checks every setting once and returns what adds the component
/// to a step object of each copy of the template.
/// </summary>
public static partial class TutorialComponentKinds
{
    /// <summary>
    /// Contract of a reader: calling it parses and validates, and may throw or add tags; the action
    /// it returns may run many times, so it must keep nothing that belongs to one particular step.
    /// </summary>
    private delegate Action<Entity> Reader(StrictJson settings, TemplateParts parts);

    /// <summary>
    /// Built when the class is initialised. A name registered in two groups makes Join throw, which
    /// surfaces as a type initialisation failure on first use of the class. ComponentTypes below
    /// reads this table too, but lazily, so it sees the finished one.
    /// </summary>
    private static readonly Dictionary<string, Reader> Readers = Join(CoreReaders(), GuidingReaders(), WaitingReaders(), ScreensReaders());

    // The class a template's component name stands for, so that a setting naming a component of the
    // step is checked for its kind when the file is read.
    private static readonly Lazy<Dictionary<string, Type>> ComponentTypes = new(static () =>
        typeof(TutorialStepComponent).Assembly.GetTypes()
            .Where(static t => !t.IsAbstract && t.IsSubclassOf(typeof(TutorialStepComponent)) && Readers.ContainsKey(t.Name))
            .ToDictionary(static t => t.Name, StringComparer.Ordinal));

    /// <summary>
    /// Keys come from nameof, so renaming a component class also changes the name that templates
    /// have to use. The ordinal comparer makes names case-sensitive.
    /// </summary>
    private static Dictionary<string, Reader> CoreReaders() => new(StringComparer.Ordinal)
    {
        [nameof(TutorialStepHud)] = ReadHud,
        [nameof(TutorialStepBlockInput)] = ReadBlockInput,
        [nameof(TutorialStepMonolog)] = ReadMonolog,
        [nameof(TutorialStepBubble)] = ReadBubble,
        [nameof(TutorialStepBlackPointer)] = ReadBlackPointer,
        [nameof(TutorialStepButtonClick)] = ReadButtonClick,
        [nameof(TutorialStepWaitShipMove)] = static (settings, _) =>
        {
            // Refuses any key, since this component has no settings; a missing settings block is
            // fine.
            Settings(settings);
            return static step => step.AddComponent<TutorialStepWaitShipMove>();
        },
        [nameof(LeftJoystickTooltip)] = ReadLeftJoystickTooltip,
    };

    /// <summary>The component names a template may use.</summary>
    public static IReadOnlyCollection<string> Names => Readers.Keys;

    /// <summary>
    /// What the template's hand pointers are built with, where the tags it shows are gathered, the
    /// components of the step being read with the index of the one being read, and the links between
    /// components of one step that a build resolves once the step's components are all added.
    /// </summary>
    public sealed record TemplateParts(Action<Entity> BuildHand, ICollection<string> Tags)
    {
        /// <summary>
        /// Raw JSON of the step's components, in the order that sibling indices count. ReadSibling
        /// depends on it: with the empty default, any sibling index is out of range and fails.
        /// </summary>
        public IReadOnlyList<StrictJson> StepComponents { get; init; } = [];

        /// <summary>
        /// Has to match the position of the component being read, because ReadSibling compares
        /// against it to refuse a component that names itself.
        /// </summary>
        public int ComponentIndex { get; init; }

        /// <summary>
        /// Created with the record. A copy made using "with" keeps the same Links object, so parts
        /// copied for different components of a template still queue into one place, while a newly
        /// constructed record starts its own.
        /// </summary>
        public TutorialStepLinks Links { get; } = new();
    }

    /// <summary>Reads one component of a step; an unknown name or setting fails naming the JSON path.</summary>
    public static Action<Entity> Read(StrictJson component, TemplateParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        // Only these two keys are allowed. Component is required below, whereas Settings may be
        // left out.
        component.Object("Component", "Settings");
        // Kept as a JSON value so that an unknown name fails at its own place in the template.
        var name = component.Required("Component");
        if (!Readers.TryGetValue(name.Text(), out var reader))
        {
            throw name.Fail("unknown component " + name.Text());
        }

        // If Settings is absent, the reader gets a value of kind Undefined, which the Settings
        // helper lets through so that defaults apply.
        return reader(component.Member("Settings"), parts);
    }

    /// <summary>
    /// The element lists are optional and become empty arrays when absent, so an empty settings
    /// block gives a HUD component with HideAll false and nothing listed.
    /// </summary>
    private static Action<Entity> ReadHud(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_hideAll", "_elementsToShow", "_elementsToHighlight", "_elementsApplyInShowOnly", "_elementsApplyInHideOnly");
        var hideAll = Bool(settings, "_hideAll", false);
        var show = Elements(settings, "_elementsToShow");
        var highlight = Elements(settings, "_elementsToHighlight");
        var showOnly = Records(settings, "_elementsApplyInShowOnly");
        var hideOnly = Records(settings, "_elementsApplyInHideOnly");
        return step =>
        {
            var hud = step.AddComponent<TutorialStepHud>();
            hud.HideAll = hideAll;
            hud.ElementsToShow = show;
            hud.ElementsToHighlight = highlight;
            hud.ElementsApplyInShowOnly = showOnly;
            hud.ElementsApplyInHideOnly = hideOnly;
        };
    }

    /// <summary>
    /// Both flags default to true, so a template writes this component's settings only to switch
    /// one of them off.
    /// </summary>
    private static Action<Entity> ReadBlockInput(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_enableInHideStep", "_cancelAllMoveActionOnStart");
        var enable = Bool(settings, "_enableInHideStep", true);
        var cancel = Bool(settings, "_cancelAllMoveActionOnStart", true);
        return step =>
        {
            var block = step.AddComponent<TutorialStepBlockInput>();
            block.EnableInHideStep = enable;
            block.CancelAllMoveActionOnStart = cancel;
        };
    }

    private static Action<Entity> ReadMonolog(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_phrases", "_isBigCharacter", "_positionPoint");
        // Phrases keep the order of the JSON array; an absent key leaves the list empty.
        var phrases = new List<TutorialStepMonolog.Phrase>();
        if (settings.Has("_phrases"))
        {
            foreach (var item in settings.Member("_phrases").Items())
            {
                item.Object("Tag", "Delay", "AutoSkip");
                // Tag refuses an empty tag and also adds it to parts.Tags, so a monolog
                // contributes one tag per phrase.
                var phrase = new TutorialStepMonolog.Phrase { Tag = Tag(item.Required("Tag"), parts) };
                // Delay and AutoSkip are assigned only when present, so the defaults declared by
                // Phrase stay in force and need not be repeated here.
                if (item.Has("Delay"))
                {
                    phrase.Delay = item.Member("Delay").Float();
                }

                if (item.Has("AutoSkip"))
                {
                    phrase.AutoSkip = item.Member("AutoSkip").Float();
                }

                phrases.Add(phrase);
            }
        }

        var big = Bool(settings, "_isBigCharacter", false);
        var position = Position(settings);
        return step =>
        {
            var monolog = step.AddComponent<TutorialStepMonolog>();
            // Each step gets its own collection of phrases, and the list captured by the closure
            // is not handed out.
            monolog.Phrases = [.. phrases];
            monolog.IsBigCharacter = big;
            monolog.PositionPoint = position;
        };
    }

    /// <summary>
    /// The tag is required and is gathered in parts.Tags. The position stays null when it is not
    /// given, leaving the component able to tell that none was set.
    /// </summary>
    private static Action<Entity> ReadBubble(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_tag", "_positionPoint", "_isBigCharacter");
        var tag = Tag(settings.Required("_tag"), parts);
        var big = Bool(settings, "_isBigCharacter", false);
        var position = Position(settings);
        return step =>
        {
            var bubble = step.AddComponent<TutorialStepBubble>();
            bubble.Tag = tag;
            bubble.IsBigCharacter = big;
            bubble.PositionPoint = position;
        };
    }

    private static Action<Entity> ReadBlackPointer(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_objects", "_delay", "_inUpdate");
        var objects = settings.Has("_objects") ? settings.Member("_objects").Items().Select(static id => id.Id()).ToArray() : [];
        // Exactly MaxRectCount objects are accepted and one more is refused. Checking here reports
        // the excess while reading the template instead of when the pointer is shown.
        if (objects.Length > TutorialBlackPointer.MaxRectCount)
        {
            throw settings.Member("_objects").Fail("more than " + TutorialBlackPointer.MaxRectCount + " objects");
        }

        // The delay is a whole number with a default of 0, so it has its own check here rather
        // than using NonNegative, which works on floats.
        var delay = settings.Has("_delay") ? settings.Member("_delay").Int() : 0;
        if (delay < 0)
        {
            throw settings.Member("_delay").Fail("a delay below 0");
        }

        var inUpdate = Bool(settings, "_inUpdate", false);
        return step =>
        {
            var pointer = step.AddComponent<TutorialStepBlackPointer>();
            pointer.Objects = objects;
            pointer.Delay = delay;
            pointer.InUpdate = inUpdate;
        };
    }

    private static Action<Entity> ReadButtonClick(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceId", "_getButtonComponent", "_handPointer");
        // Read first, because whether a button source exists decides if _referenceId is required.
        // With both given, both are passed to the component.
        var source = ReadSibling<TutorialStepComponentGetButton>(settings, "_getButtonComponent", parts);

        // A button source stands in for the reference, which is then not needed.
        var id = source is null || settings.Has("_referenceId") ? settings.Required("_referenceId").Id() : 0;
        // Only parsed at this point; the hand object needs a step to belong to and is made in the
        // closure.
        HandSettings? hand = settings.Has("_handPointer") ? Hand(settings.Member("_handPointer")) : null;
        return step =>
        {
            var click = step.AddComponent<TutorialStepButtonClick>();
            click.ReferenceId = id;
            // Queued, not assigned now: the button source may be listed after this component and
            // not yet exist on the step.
            source?.Link(step, button => click.GetButtonComponent = button);
            // Without a configured hand the hand properties are left as the component created
            // them, and no hand entity is made.
            if (hand is not { } pointer)
            {
                return;
            }

            var handEntity = HandTemplate(step, parts);
            // Uses the RectTransform the hand already has and adds one only if it is missing, so
            // HandObject is set in both cases.
            click.HandObject = handEntity.GetComponent<RectTransform>() ?? handEntity.AddComponent<RectTransform>();
            click.HandAnchorMin = pointer.AnchorMin;
            click.HandAnchorMax = pointer.AnchorMax;
            click.HandAnchoredPosition = pointer.AnchoredPosition;
            click.HandScale = pointer.Scale;
        };
    }

    /// <summary>
    /// Takes the same tag and offset as the HUD element tooltip, so both go through
    /// TooltipSettings.
    /// </summary>
    private static Action<Entity> ReadLeftJoystickTooltip(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_tooltipTag", "_offset");
        var (tag, offset) = TooltipSettings(settings, parts);
        return step =>
        {
            var tooltip = step.AddComponent<LeftJoystickTooltip>();
            tooltip.TooltipTag = tag;
            tooltip.Offset = offset;
        };
    }

    /// <summary>
    /// Reads <paramref name="key"/> as the zero-based index of another component of the same step, one
    /// that is a <typeparamref name="T"/>; none when the key is absent. A build links the instance with
    /// <see cref="Sibling{T}.Link"/>.
    /// </summary>
    private static Sibling<T>? ReadSibling<T>(StrictJson settings, string key, TemplateParts parts)
        where T : class
    {
        // An absent key gives null rather than a failure, leaving the caller to decide:
        // ReadVisibilityInCamera throws, ReadButtonClick falls back to a reference id.
        if (!settings.Has(key))
        {
            return null;
        }

        var setting = settings.Member(key);
        var index = setting.Int();
        // A step of 3 components accepts 0, 1 and 2; both -1 and 3 fail.
        if (index < 0 || index >= parts.StepComponents.Count)
        {
            throw setting.Fail("no component " + index + " in a step of " + parts.StepComponents.Count);
        }

        if (index == parts.ComponentIndex)
        {
            throw setting.Fail("names the component itself");
        }

        // The type is judged by the sibling's name in the JSON, not by an instance, so a component
        // may refer to one before or after it in the step.
        var name = parts.StepComponents[index].Required("Component");
        // An unknown name is reported at the sibling's own entry, since that is where the mistake
        // is, not at the setting that points to it.
        if (!ComponentTypes.Value.TryGetValue(name.Text(), out var type))
        {
            throw name.Fail("unknown component " + name.Text());
        }

        // Assignability also accepts classes derived from T, so a setting can ask for a base class
        // such as TutorialStepComponentGetButton. The cast in Sibling.Link relies on this check.
        if (!typeof(T).IsAssignableFrom(type))
        {
            throw setting.Fail("names a " + type.Name + ", not a " + typeof(T).Name);
        }

        return new Sibling<T>(index, parts.Links);
    }

    /// <summary>
    /// The tag is required and gets registered in parts.Tags through Tag; the offset falls back to
    /// zero.
    /// </summary>
    private static (string Tag, Vector2 Offset) TooltipSettings(StrictJson settings, TemplateParts parts) =>
        (Tag(settings.Required("_tooltipTag"), parts), settings.Has("_offset") ? settings.Member("_offset").Vector2() : Vector2.Zero);

    private static Dictionary<string, Reader> Join(params Dictionary<string, Reader>[] groups)
    {
        var all = new Dictionary<string, Reader>(StringComparer.Ordinal);
        foreach (var group in groups)
        {
            foreach (var (name, reader) in group)
            {
                // Add, unlike the indexer, throws on a name that is already there, so one group
                // cannot silently replace a reader of another.
                all.Add(name, reader);
            }
        }

        return all;
    }

    /// <summary>
    /// Absent parts take their own defaults: both anchors at the centre (0.5, 0.5), position zero
    /// and scale one. An empty object is therefore a valid hand, centred and unscaled, while no
    /// hand at all is decided by the caller through Has.
    /// </summary>
    private static HandSettings Hand(StrictJson hand)
    {
        hand.Object("_anchorMin", "_anchorMax", "_anchoredPosition", "_scale");
        return new HandSettings(
            hand.Has("_anchorMin") ? hand.Member("_anchorMin").Vector2() : new Vector2(0.5f, 0.5f),
            hand.Has("_anchorMax") ? hand.Member("_anchorMax").Vector2() : new Vector2(0.5f, 0.5f),
            hand.Has("_anchoredPosition") ? hand.Member("_anchoredPosition").Vector2() : Vector2.Zero,
            hand.Has("_scale") ? hand.Member("_scale").Vector3() : Vector3.One);
    }

    /// <summary>
    /// Readers call this before taking any value, so an unknown key fails first. Only a missing
    /// block skips the check: an explicit JSON null has the kind Null and still goes to Object.
    /// </summary>
    private static void Settings(StrictJson settings, params string[] known)
    {
        // A component without settings takes every default.
        if (settings.Kind != System.Text.Json.JsonValueKind.Undefined)
        {
            settings.Object(known);
        }
    }

    /// <summary>
    /// The fallback covers only an absent key; a value that is present is parsed and may fail.
    /// </summary>
    private static bool Bool(StrictJson settings, string key, bool fallback) => settings.Has(key) ? settings.Member(key).Bool() : fallback;

    /// <summary>
    /// Null means that no position was given, which differs from a given (0, 0). A point of (2, 3)
    /// becomes (2, 3, 0).
    /// </summary>
    private static Vector3? Position(StrictJson settings) =>
        settings.Has("_positionPoint") ? new Vector3(settings.Member("_positionPoint").Vector2(), 0f) : null;

    /// <summary>
    /// Order and repeats are kept, and an absent key gives the same empty array as an empty list.
    /// </summary>
    private static HUDElementType[] Elements(StrictJson settings, string key) =>
        settings.Has(key) ? [.. settings.Member(key).Items().Select(static item => item.Enum<HUDElementType>())] : [];

    /// <summary>
    /// Both keys are required in an entry, so a record without Active fails instead of being taken
    /// as false.
    /// </summary>
    private static TutorialStepHud.OnlyData[] Records(StrictJson settings, string key) =>
        settings.Has(key)
            ? [.. settings.Member(key).Items().Select(static item =>
            {
                item.Object("Element", "Active");
                return new TutorialStepHud.OnlyData(item.Required("Element").Enum<HUDElementType>(), item.Required("Active").Bool());
            })]
            : [];

    /// <summary>
    /// Has a side effect beyond returning the text: the tag is added to the collection supplied
    /// through TemplateParts. Every tag that a component shows should be read through here, or that
    /// collection will lack it.
    /// </summary>
    private static string Tag(StrictJson tag, TemplateParts parts)
    {
        var text = tag.Text();
        if (text.Length == 0)
        {
            throw tag.Fail("an empty localization tag");
        }

        // Comes after the empty check, so a refused tag is not gathered.
        parts.Tags.Add(text);
        return text;
    }

    /// <summary>Another component of the same step, linked into a built component once the step is whole.</summary>
    public sealed class Sibling<T>(int index, TutorialStepLinks links)
        where T : class
    {
        /// <summary>
        /// Zero-based position within the step. ReadSibling has checked its range and the type
        /// found there before creating this object, which is why Link can cast without testing.
        /// </summary>
        public int Index => index;

        /// <summary>Calls <paramref name="set"/> with the component at <see cref="Index"/> of <paramref name="step"/> once all its components are added.</summary>
        public void Link(Entity step, Action<T> set) => links.Add(step, index, component => set((T)(object)component));
    }

    /// <summary>
    /// Parsed form of a hand, free of any entity, so one value can be captured by a closure and
    /// applied to each step it builds.
    /// </summary>
    private readonly record struct HandSettings(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 AnchoredPosition, Vector3 Scale);
}
