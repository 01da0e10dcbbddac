/*
 * Turns the JSON settings of guiding and restricting step components into actions that add those
 * components to a step. GuidingReaders maps a component's class name, compared by exact case, to
 * its reader, so renaming a class also changes the name the data must use. A reader works in two
 * stages: it reads and checks the settings at once, then returns an action that captures the
 * values and later adds the component to the step it is given. A bad value therefore fails while
 * reading, before a step is touched. Hands and links to sibling components wait for the second
 * stage, since they need the step itself. The small helpers at the end hold the shared rules for
 * numbers, ids and counter texts.
 */
using Generated.Balance;
using Qs.Client.Hangar.Quests;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Objects;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tutorial;

public static partial class TutorialComponentKinds
{
    // The components that guide the player and restrict what the player can do.
    private static Dictionary<string, Reader> GuidingReaders() => new(StringComparer.Ordinal)
    {
        [nameof(TutorialStepBigMapTutor)] = ReadBigMapTutor,
        [nameof(TutorialStepCheckActiveRefObjAndSkipTutor)] = ReadCheckActiveRefObj,
        [nameof(TutorialStepCheckQuestGetButtonAndSkip)] = ReadCheckQuestGetButton,
        [nameof(TutorialStepCompletableCollectCollectables)] = ReadCollectCollectables,
        [nameof(TutorialStepCompletableKillMobs)] = ReadKillMobs,
        [nameof(TutorialStepDirectionUiArrowCollectable)] = ReadArrowCollectable,
        [nameof(TutorialStepDirectionUiArrowMobs)] = ReadArrowMobs,
        [nameof(TutorialStepDirectionUiArrowUniversal)] = ReadArrowUniversal,
        [nameof(TutorialStepBlockEquipInTechTab)] = static (settings, _) =>
        {
            // No key names are passed because this component takes no settings; the action
            // captures nothing and can be static.
            Settings(settings);
            return static step => step.AddComponent<TutorialStepBlockEquipInTechTab>();
        },
        [nameof(TutorialStepBlockHudPackScroll)] = ReadBlockHudPackScroll,
        [nameof(TutorialStepCloseAllPopupAfterStepEnd)] = ReadCloseAllPopup,
        [nameof(TutorialStepDisableAllButtons)] = ReadDisableAllButtons,
        [nameof(TutorialStepDisableButtonClick)] = ReadDisableButtonClick,
        [nameof(TutorialStepDisableOtherMobs)] = ReadDisableOtherMobs,
        [nameof(TutorialStepDontAttack)] = ReadDontAttack,
    };

    private static Action<Entity> ReadBigMapTutor(StrictJson settings, TemplateParts parts)
    {
        // Names the keys this reader takes; keep the list in step with the keys read below it,
        // here and in the other readers.
        Settings(settings, "_handAnimationPref");
        // A plain flag in the data, although the component's property holds an entity: true makes
        // a hand for the step, false or a missing key leaves the property null.
        var hand = Bool(settings, "_handAnimationPref", false);
        return step =>
        {
            var tutor = step.AddComponent<TutorialStepBigMapTutor>();
            tutor.HandAnimationPref = hand ? HandTemplate(step, parts) : null;
        };
    }

    private static Action<Entity> ReadCheckActiveRefObj(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_reference", "_waitActive");
        var id = settings.Required("_reference").Id();
        var waitActive = Bool(settings, "_waitActive", false);
        return step =>
        {
            var check = step.AddComponent<TutorialStepCheckActiveRefObjAndSkipTutor>();
            check.Reference = id;
            check.WaitActive = waitActive;
        };
    }

    private static Action<Entity> ReadCheckQuestGetButton(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_sqPreviewQuestReference", "_targetState", "_delayFrame");
        var id = settings.Required("_sqPreviewQuestReference").Id();
        var state = settings.Required("_targetState").Enum<SqSelectableList.State>();
        // A missing key gives 1, an explicit 0 is accepted, and -1 fails.
        var delay = Whole(settings, "_delayFrame", 1, 0);
        return step =>
        {
            var check = step.AddComponent<TutorialStepCheckQuestGetButtonAndSkip>();
            check.SqPreviewQuestReference = id;
            check.TargetState = state;
            check.DelayFrame = delay;
        };
    }

    private static Action<Entity> ReadCollectCollectables(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_collectableType", "_count", "_lockCollectOtherTypes", "_textCounter", "_questTag");
        var type = settings.Required("_collectableType").Enum<CollectableType>();
        var count = RequiredCount(settings);
        var lockOthers = Bool(settings, "_lockCollectOtherTypes", false);
        // Reads the counter and its tag together, because whether the tag is required depends on
        // the counter.
        var (counter, tag) = Counter(settings, parts);
        return step =>
        {
            var collect = step.AddComponent<TutorialStepCompletableCollectCollectables>();
            collect.CollectableType = type;
            collect.Count = count;
            collect.LockCollectOtherTypes = lockOthers;
            collect.TextCounter = counter;
            collect.QuestTag = tag;
        };
    }

    private static Action<Entity> ReadKillMobs(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_mobId", "_count", "_textCounter", "_questTag", "_leftValueOffset", "_overrideTargetCount");
        var mobId = MobId(settings.Required("_mobId"));
        var count = RequiredCount(settings);
        var (counter, tag) = Counter(settings, parts);
        // Read without Whole, so a negative offset is accepted; a missing key gives 0.
        var offset = settings.Has("_leftValueOffset") ? settings.Member("_leftValueOffset").Int() : 0;
        // Zero is both the fallback and the least value, so the component can't tell a missing key
        // from an explicit 0.
        var target = Whole(settings, "_overrideTargetCount", 0, 0);
        return step =>
        {
            var kill = step.AddComponent<TutorialStepCompletableKillMobs>();
            kill.MobId = mobId;
            kill.Count = count;
            kill.TextCounter = counter;
            kill.QuestTag = tag;
            kill.LeftValueOffset = offset;
            kill.OverrideTargetCount = target;
        };
    }

    private static Action<Entity> ReadArrowCollectable(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_collectableType", "_minimapPointer", "_highlightObjects", "_handAnimationPref");
        var type = settings.Required("_collectableType").Enum<CollectableType>();
        // Only describes the link at this stage; the sibling component belongs to a step, and
        // there is none yet.
        var pointer = ReadSibling<TutorialStepMinimapPointer>(settings, "_minimapPointer", parts);
        var highlight = Bool(settings, "_highlightObjects", true);
        var hand = Bool(settings, "_handAnimationPref", false);
        return step =>
        {
            var arrow = step.AddComponent<TutorialStepDirectionUiArrowCollectable>();
            arrow.CollectableType = type;
            arrow.HighlightObjects = highlight;
            // Made inside the action, so a step gets a hand of its own even when the same action
            // runs for several steps.
            arrow.HandAnimationPref = hand ? HandTemplate(step, parts) : null;
            // Link hands the sibling to the callback, which stores it on the arrow; with no link
            // read, MinimapPointer is left untouched.
            pointer?.Link(step, found => arrow.MinimapPointer = found);
        };
    }

    private static Action<Entity> ReadArrowMobs(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_mobId", "_minimapPointer", "_highlightObjects");
        var mobId = MobId(settings.Required("_mobId"));
        var pointer = ReadSibling<TutorialStepMinimapPointer>(settings, "_minimapPointer", parts);
        // Highlighting is on unless the data turns it off, as for the collectable arrow.
        var highlight = Bool(settings, "_highlightObjects", true);
        return step =>
        {
            var arrow = step.AddComponent<TutorialStepDirectionUiArrowMobs>();
            arrow.MobId = mobId;
            arrow.HighlightObjects = highlight;
            pointer?.Link(step, found => arrow.MinimapPointer = found);
        };
    }

    private static Action<Entity> ReadArrowUniversal(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_direction");
        // A missing direction becomes the zero vector and does not fail.
        var direction = settings.Has("_direction") ? settings.Member("_direction").Vector2() : default;
        return step => step.AddComponent<TutorialStepDirectionUiArrowUniversal>().Direction = direction;
    }

    private static Action<Entity> ReadBlockHudPackScroll(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_mode");
        // With no mode given, the component gets Mode.All.
        var mode = settings.Has("_mode") ? settings.Member("_mode").Enum<TutorialStepBlockHudPackScroll.Mode>() : TutorialStepBlockHudPackScroll.Mode.All;
        return step => step.AddComponent<TutorialStepBlockHudPackScroll>().BlockMode = mode;
    }

    private static Action<Entity> ReadCloseAllPopup(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_force");
        var force = Bool(settings, "_force", true);
        return step => step.AddComponent<TutorialStepCloseAllPopupAfterStepEnd>().Force = force;
    }

    private static Action<Entity> ReadDisableAllButtons(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_exceptReferenceObject", "_getButtonComponent", "_delayFrames");
        // Id 0 stands for no exception given, so a missing key and an explicit 0 reach the
        // component alike.
        var except = settings.Has("_exceptReferenceObject") ? settings.Member("_exceptReferenceObject").Id() : 0;
        var source = ReadSibling<TutorialStepComponentGetButton>(settings, "_getButtonComponent", parts);
        var delay = Whole(settings, "_delayFrames", 0, 0);
        return step =>
        {
            var disable = step.AddComponent<TutorialStepDisableAllButtons>();
            disable.ExceptReferenceObject = except;
            disable.DelayFrames = delay;
            // The button source is optional and independent of the excepted id: the data may give
            // either, both or neither.
            source?.Link(step, button => disable.GetButtonComponent = button);
        };
    }

    private static Action<Entity> ReadDisableButtonClick(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceId");
        var id = settings.Required("_referenceId").Id();
        return step => step.AddComponent<TutorialStepDisableButtonClick>().ReferenceId = id;
    }

    private static Action<Entity> ReadDisableOtherMobs(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_mobId", "_disable", "_enable");
        // A missing key selects the DisableAll value, but a key that is present must hold a
        // non-empty id; an empty string fails and does not fall back.
        var mobId = settings.Has("_mobId") ? MobId(settings.Member("_mobId")) : TutorialStepDisableOtherMobs.DisableAll;
        // The two flags are read separately and both default to true, so data that wants just one
        // of the effects must set the other to false.
        var disable = Bool(settings, "_disable", true);
        var enable = Bool(settings, "_enable", true);
        return step =>
        {
            var mobs = step.AddComponent<TutorialStepDisableOtherMobs>();
            mobs.MobId = mobId;
            mobs.Disable = disable;
            mobs.Enable = enable;
        };
    }

    private static Action<Entity> ReadDontAttack(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_enableInHideStep");
        var enable = Bool(settings, "_enableInHideStep", true);
        return step => step.AddComponent<TutorialStepDontAttack>().EnableInHideStep = enable;
    }

    /// <summary>An inactive hand in the step, copied by the component where it points.</summary>
    private static Entity HandTemplate(Entity step, TemplateParts parts)
    {
        // Parented to the step, which is why this runs from a reader's action and not while the
        // settings are read.
        var hand = new Entity(step.Transform, "HandPointer");
        parts.BuildHand(hand);
        // Switched off after it is built, because this hand serves as the source for copies and is
        // not itself the one shown.
        hand.SetActive(false);
        return hand;
    }

    /// <summary>
    /// Reads an optional whole number with a lower bound. The bound applies to a value in the data,
    /// not to the fallback: with fallback 1 and least 0, a missing key gives 1, 0 gives 0 and -1
    /// throws.
    /// </summary>
    private static int Whole(StrictJson settings, string key, int fallback, int least)
    {
        if (!settings.Has(key))
        {
            return fallback;
        }

        var value = settings.Member(key).Int();
        // Fail is called on the member, not on the whole settings object, so the error concerns
        // the offending value.
        return value >= least ? value : throw settings.Member(key).Fail("a value below " + least);
    }

    /// <summary>
    /// Unlike Whole it has no fallback: the count must be present and at least 1, so 0 fails.
    /// </summary>
    private static int RequiredCount(StrictJson settings)
    {
        var count = settings.Required("_count").Int();
        return count >= 1 ? count : throw settings.Member("_count").Fail("a count below 1");
    }

    /// <summary>
    /// Rejects an empty id while reading, so a component never receives one from these readers.
    /// </summary>
    private static string MobId(StrictJson id)
    {
        var text = id.Text();
        return text.Length > 0 ? text : throw id.Fail("an empty mob id");
    }

    // A counter text needs the tag it shows.
    private static (ulong Counter, string Tag) Counter(StrictJson settings, TemplateParts parts)
    {
        var counter = settings.Has("_textCounter") ? settings.Member("_textCounter").Id() : 0;
        // A non-zero counter makes the tag required, so a counter without a tag fails. With
        // neither key the result is 0 and an empty string. A tag given alone is still read through
        // Tag and returned with counter 0.
        var tag = counter != 0 || settings.Has("_questTag") ? Tag(settings.Required("_questTag"), parts) : string.Empty;
        return (counter, tag);
    }
}
