/*
 * Reads the settings of tutorial components that wait for a condition or act on the HUD, the
 * minimap and popups. WaitingReaders maps class names to readers and is joined into the table that
 * Read looks names up in. A reader checks and parses its settings once, then returns an action
 * that adds the component to a step and assigns the captured values. Components that refer to
 * another component of the same step go through ReadSibling while reading and Link while building,
 * so the reference is filled in only after the step's components have all been added. NonNegative
 * guards times and distances.
 */
using Generated.Balance;
using Qs.Client.Hud;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Objects;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tutorial;

public static partial class TutorialComponentKinds
{
    // The components that wait for input, the ship, quests, screens and the HUD.
    private static Dictionary<string, Reader> WaitingReaders() => new(StringComparer.Ordinal)
    {
        [nameof(TutorialStepInput)] = ReadInput,
        [nameof(TutorialStepIsCompleteConditionInQuest)] = ReadConditionInQuest,
        [nameof(TutorialStepMarkModuleAsComplete)] = None<TutorialStepMarkModuleAsComplete>,
        [nameof(TutorialStepSetAttackTarget)] = None<TutorialStepSetAttackTarget>,
        [nameof(TutorialStepSkipIfNearCoordinatesQuest)] = ReadSkipIfNear,
        [nameof(TutorialStepVisibilityObjectInCamera)] = ReadVisibilityInCamera,
        [nameof(TutorialStepWaitCompleteQuest)] = ReadWaitCompleteQuest,
        [nameof(TutorialStepWaitHideShowableUi)] = ReadWaitHideShowableUi,
        [nameof(TutorialStepWaitHudQuestTutorComplete)] = ReadWaitHudQuestTutorComplete,
        [nameof(TutorialStepWaitPeace)] = None<TutorialStepWaitPeace>,
        [nameof(TutorialStepWaitReferenceObject)] = ReadWaitReferenceObject,
        [nameof(TutorialStepWaitUserEquip)] = ReadWaitUserEquip,
        [nameof(TutorialStepHudElementTooltip)] = ReadHudElementTooltip,
        [nameof(TutorialStepHudQuestsPopupManager)] = ReadHudQuestsPopupManager,
        [nameof(TutorialStepMapBuildingBubbleManager)] = ReadBuildingBubbles,
        [nameof(TutorialStepMinimapMapBuilding)] = ReadMinimapMapBuilding,
        [nameof(TutorialStepMinimapPointer)] = ReadMinimapPointer,
        [nameof(TutorialStepMinimapTutor)] = ReadMinimapTutor,
        [nameof(TutorialStepOpenPopup)] = ReadOpenPopup,
        [nameof(TutorialStepPlayerBubbleHighlight)] = ReadPlayerBubbleHighlight,
    };

    /// <summary>
    /// Reader for component types that take no settings. It matches the Reader delegate, so the
    /// table can name None&lt;T&gt; directly, and a further component of this kind needs only a
    /// table entry. A settings block containing any key fails.
    /// </summary>
    private static Action<Entity> None<T>(StrictJson settings, TemplateParts parts)
        where T : TutorialStepComponent, new()
    {
        Settings(settings);
        // The lambda captures nothing and discards the component that AddComponent returns,
        // because the result has to be an Action<Entity>.
        return static step => step.AddComponent<T>();
    }

    /// <summary>
    /// Both settings are optional: without them the component gets a Delay of 0.8 and an
    /// AutoCompleteSec of 0.
    /// </summary>
    private static Action<Entity> ReadInput(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_delay", "_autoCompleteSec");
        var delay = NonNegative(settings, "_delay", 0.8f);
        var auto = settings.Has("_autoCompleteSec") ? settings.Member("_autoCompleteSec").Float() : 0f;
        return step =>
        {
            var input = step.AddComponent<TutorialStepInput>();
            input.Delay = delay;
            input.AutoCompleteSec = auto;
        };
    }

    /// <summary>
    /// The quest id is required. The condition number falls back to 0 when its key is absent.
    /// </summary>
    private static Action<Entity> ReadConditionInQuest(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_questNodeId", "_conditionNum");
        var quest = settings.Required("_questNodeId").Id();
        var number = settings.Has("_conditionNum") ? settings.Member("_conditionNum").Int() : 0;
        return step =>
        {
            var wait = step.AddComponent<TutorialStepIsCompleteConditionInQuest>();
            wait.QuestNodeId = quest;
            wait.ConditionNum = number;
        };
    }

    /// <summary>
    /// The one setting is optional and falls back to 0.1; a negative distance is refused by
    /// NonNegative while the template is read.
    /// </summary>
    private static Action<Entity> ReadSkipIfNear(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_alowDistance");
        var distance = NonNegative(settings, "_alowDistance", 0.1f);
        // Adding and assigning fit in one expression because AddComponent returns the new
        // component; the value of the assignment is dropped.
        return step => step.AddComponent<TutorialStepSkipIfNearCoordinatesQuest>().AlowDistance = distance;
    }

    private static Action<Entity> ReadVisibilityInCamera(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_targetObject", "_requiredDisplayTimeSec");
        // ReadSibling returns null just when the key is absent, which other readers accept. This
        // component cannot do without its target, so null is turned into a failure here. A wrong
        // index or a sibling of the wrong type has already thrown inside ReadSibling.
        var target = ReadSibling<TutorialStepDirectionUiArrow>(settings, "_targetObject", parts) ?? throw settings.Member("_targetObject").Fail("missing");
        var required = NonNegative(settings, "_requiredDisplayTimeSec", 1f);
        return step =>
        {
            var visibility = step.AddComponent<TutorialStepVisibilityObjectInCamera>();
            visibility.RequiredDisplayTimeSec = required;
            // The arrow may come later in the step than this component, so it cannot be looked up
            // yet. Link stores the assignment, and TargetObject stays unset until the step's links
            // are resolved.
            target.Link(step, arrow => visibility.TargetObject = arrow);
        };
    }

    /// <summary>
    /// The quest id has no default, so a template that leaves it out fails while being read and not
    /// when the step runs.
    /// </summary>
    private static Action<Entity> ReadWaitCompleteQuest(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_questNodeId");
        var quest = settings.Required("_questNodeId").Id();
        return step => step.AddComponent<TutorialStepWaitCompleteQuest>().QuestNodeId = quest;
    }

    private static Action<Entity> ReadWaitHideShowableUi(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceId", "_waitTimeMs");
        var id = settings.Required("_referenceId").Id();
        // Defaults to 100 and accepts 0; only values below 0 are refused.
        var wait = NonNegative(settings, "_waitTimeMs", 100f);
        return step =>
        {
            var popup = step.AddComponent<TutorialStepWaitHideShowableUi>();
            popup.ReferenceId = id;
            popup.WaitTimeMs = wait;
        };
    }

    /// <summary>
    /// The reference is required. It is kept as an id, and nothing is looked up by it while reading
    /// or building.
    /// </summary>
    private static Action<Entity> ReadWaitHudQuestTutorComplete(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceId");
        var id = settings.Required("_referenceId").Id();
        return step => step.AddComponent<TutorialStepWaitHudQuestTutorComplete>().ReferenceId = id;
    }

    private static Action<Entity> ReadWaitReferenceObject(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceId");
        var id = settings.Required("_referenceId").Id();
        return step => step.AddComponent<TutorialStepWaitReferenceObject>().ReferenceId = id;
    }

    /// <summary>
    /// The module id is text and must not be empty; the check happens at reading time, so the
    /// component never receives an empty id from a template.
    /// </summary>
    private static Action<Entity> ReadWaitUserEquip(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_moduleId");
        // Kept as a JSON value rather than as text so that the failure below can be raised on it
        // and report where it sits in the template.
        var module = settings.Required("_moduleId");
        if (module.Text().Length == 0)
        {
            throw module.Fail("an empty module id");
        }

        var id = module.Text();
        return step => step.AddComponent<TutorialStepWaitUserEquip>().ModuleId = id;
    }

    private static Action<Entity> ReadHudElementTooltip(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_elementType", "_tooltipTag", "_offset");
        var element = settings.Required("_elementType").Enum<HUDElementType>();
        // Besides returning the tag and offset, this adds the tag to parts.Tags. That happens
        // while reading, so the tag is gathered even if no step is ever built.
        var (tag, offset) = TooltipSettings(settings, parts);
        return step =>
        {
            var tooltip = step.AddComponent<TutorialStepHudElementTooltip>();
            tooltip.ElementType = element;
            tooltip.TooltipTag = tag;
            tooltip.Offset = offset;
        };
    }

    /// <summary>
    /// Only the reference is required. A missing _showPopup gives false.
    /// </summary>
    private static Action<Entity> ReadHudQuestsPopupManager(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceId", "_showPopup", "_showOnTargetQuest");
        var id = settings.Required("_referenceId").Id();
        var show = Bool(settings, "_showPopup", false);
        // 0 is what the component receives when no target quest is named.
        var quest = settings.Has("_showOnTargetQuest") ? settings.Member("_showOnTargetQuest").Id() : 0;
        return step =>
        {
            var manager = step.AddComponent<TutorialStepHudQuestsPopupManager>();
            manager.ReferenceId = id;
            manager.ShowPopup = show;
            manager.ShowOnTargetQuest = quest;
        };
    }

    private static Action<Entity> ReadBuildingBubbles(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_except", "_highlightExceptedBubbles", "_mode");
        // An absent key and an empty list both give an empty array. Order and repeated entries are
        // kept as written.
        TutorialStepMapBuildingBubbleManager.BuildingType[] except = settings.Has("_except")
            ? [.. settings.Member("_except").Items().Select(static item => item.Enum<TutorialStepMapBuildingBubbleManager.BuildingType>())]
            : [];
        var highlight = Bool(settings, "_highlightExceptedBubbles", false);
        // The mode is independent of _except: leaving it out selects ShowAndHideAll even when
        // exceptions are listed.
        var mode = settings.Has("_mode") ? settings.Member("_mode").Enum<TutorialStepMapBuildingBubbleManager.Mode>() : TutorialStepMapBuildingBubbleManager.Mode.ShowAndHideAll;
        return step =>
        {
            var bubbles = step.AddComponent<TutorialStepMapBuildingBubbleManager>();
            // Spreads the parsed values into a new collection for this step, so components built
            // from the same template do not share the captured array.
            bubbles.Except = [.. except];
            bubbles.HighlightExceptedBubbles = highlight;
            bubbles.BubbleMode = mode;
        };
    }

    /// <summary>
    /// The building type is required, and both sibling references are optional. In a step whose
    /// components are this one at index 0 and a TutorialStepMinimapPointer at index 1, writing 1
    /// for _minimapPointer links the two; writing 0 would name the component itself and fail.
    /// </summary>
    private static Action<Entity> ReadMinimapMapBuilding(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_buildingType", "_offset", "_minimapPointer", "_arrow");
        var type = settings.Required("_buildingType").Enum<ZoneMapObjectType>();
        // Read without NonNegative, since an offset may point either way; 0.035 applies when the
        // key is absent.
        var offset = settings.Has("_offset") ? settings.Member("_offset").Float() : 0.035f;
        var pointer = ReadSibling<TutorialStepMinimapPointer>(settings, "_minimapPointer", parts);
        var arrow = ReadSibling<TutorialStepDirectionUiArrowUniversal>(settings, "_arrow", parts);
        return step =>
        {
            var building = step.AddComponent<TutorialStepMinimapMapBuilding>();
            building.BuildingType = type;
            building.Offset = offset;
            // A null sibling means its key was absent. Nothing is then linked, and the property
            // keeps the value the component was created with.
            pointer?.Link(step, found => building.MinimapPointer = found);
            arrow?.Link(step, found => building.Arrow = found);
        };
    }

    /// <summary>
    /// The position is optional and falls back to the zero vector.
    /// </summary>
    private static Action<Entity> ReadMinimapPointer(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_position");
        var position = settings.Has("_position") ? settings.Member("_position").Vector2() : System.Numerics.Vector2.Zero;
        return step => step.AddComponent<TutorialStepMinimapPointer>().Position = position;
    }

    /// <summary>
    /// The action is optional and falls back to HighlightCoordinates. A name that is present but is
    /// not in the enum is left to Enum to reject, not replaced by the default.
    /// </summary>
    private static Action<Entity> ReadMinimapTutor(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_action");
        var action = settings.Has("_action") ? settings.Member("_action").Enum<TutorialStepMinimapTutor.Action>() : TutorialStepMinimapTutor.Action.HighlightCoordinates;
        return step => step.AddComponent<TutorialStepMinimapTutor>().TutorAction = action;
    }

    /// <summary>
    /// The variant and the opening mode have defaults, but the story quests record does not, so
    /// this component cannot be used with an empty settings block.
    /// </summary>
    private static Action<Entity> ReadOpenPopup(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_variant", "_whenOpen", "_hqpStoryQuestsData");
        var variant = settings.Has("_variant") ? settings.Member("_variant").Enum<TutorialStepOpenPopup.OpenPopupVariant>() : TutorialStepOpenPopup.OpenPopupVariant.HqpStoryQuests;
        var when = settings.Has("_whenOpen") ? settings.Member("_whenOpen").Enum<TutorialStepOpenPopup.OpenPopupOpenMode>() : TutorialStepOpenPopup.OpenPopupOpenMode.OnShow;
        // Object limits the nested record to these two keys, so a misspelt one fails here instead
        // of being ignored.
        var data = settings.Required("_hqpStoryQuestsData").Object("SelectLastQuest", "HqpStoryQuests");
        // Created once while reading; the closure assigns this same value on each build.
        // SelectLastQuest defaults to false, while HqpStoryQuests is required.
        var story = new TutorialStepOpenPopup.HqpStoryQuestsData(Bool(data, "SelectLastQuest", false), data.Required("HqpStoryQuests").Id());
        return step =>
        {
            var open = step.AddComponent<TutorialStepOpenPopup>();
            open.Variant = variant;
            open.WhenOpen = when;
            open.StoryQuestsData = story;
        };
    }

    /// <summary>
    /// The mode is optional and falls back to Health.
    /// </summary>
    private static Action<Entity> ReadPlayerBubbleHighlight(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_mode");
        var mode = settings.Has("_mode") ? settings.Member("_mode").Enum<TutorialStepPlayerBubbleHighlight.Mode>() : TutorialStepPlayerBubbleHighlight.Mode.Health;
        return step => step.AddComponent<TutorialStepPlayerBubbleHighlight>().HighlightMode = mode;
    }

    // A time or distance setting; below 0 is refused, as no wait runs backwards and no distance is negative.
    private static float NonNegative(StrictJson settings, string key, float fallback)
    {
        // The fallback is returned unchecked, so callers must pass one that is itself valid.
        if (!settings.Has(key))
        {
            return fallback;
        }

        var value = settings.Member(key).Float();
        // 0 passes and -0.5 fails. Because the test asks for >= 0 rather than rejecting < 0, NaN
        // would be refused as well.
        return value >= 0f ? value : throw settings.Member(key).Fail("a value below 0");
    }
}
