/*
 * Reads the settings of tutorial components that act on screens such as the enrichment tab, the
 * girls collection popup and the resource terminal. ScreensReaders maps class names to readers and
 * is joined into the lookup table that Read uses. A reader works in two stages: it first checks
 * the keys and parses the values into locals, then returns a closure that adds the component to a
 * step and copies those locals in. Bad settings therefore fail while the template is read, before
 * the closure touches a step. Hand pointers are parsed in the first stage but built in the second,
 * because the hand entity belongs to one particular step.
 */
using Generated.Model;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tutorial;

public static partial class TutorialComponentKinds
{
    // The components that act on the hangar, terminal and collection screens.
    private static Dictionary<string, Reader> ScreensReaders() => new(StringComparer.Ordinal)
    {
        [nameof(TutorialStepEnrichmentTab)] = ReadEnrichmentTab,
        [nameof(TutorialStepEquipStorageFilters)] = static (settings, _) =>
        {
            // With no names passed, a settings block holding any key is refused, while a missing
            // block is accepted.
            Settings(settings);
            return static step => step.AddComponent<TutorialStepEquipStorageFilters>();
        },
        [nameof(TutorialStepGameObjectSetActive)] = static (settings, _) =>
        {
            // Deconstructed outside the returned lambda, so the JSON is parsed once and the lambda
            // captures just the two plain values.
            var (reference, active) = ReadSwitch(settings);
            return step =>
            {
                var component = step.AddComponent<TutorialStepGameObjectSetActive>();
                component.Reference = reference;
                component.Active = active;
            };
        },
        [nameof(TutorialStepGetButtonInCellScroll)] = ReadGetButtonInCellScroll,
        [nameof(TutorialStepGirlsCollectionPopup)] = ReadGirlsCollectionPopup,
        [nameof(TutorialStepResourceTerminalClickItem)] = ReadResourceTerminalClickItem,
        [nameof(TutorialStepSetEnabledMonoBeh)] = static (settings, _) =>
        {
            // Same two settings as TutorialStepGameObjectSetActive, so both share ReadSwitch and
            // its default of false.
            var (reference, active) = ReadSwitch(settings);
            return step =>
            {
                var component = step.AddComponent<TutorialStepSetEnabledMonoBeh>();
                component.Reference = reference;
                component.Active = active;
            };
        },
        [nameof(TutorialStepShipGridListDraggableWaiter)] = ReadShipGridListDraggableWaiter,
    };

    /// <summary>
    /// The flags in _mode decide which nested records must be present. With _mode set to
    /// "BlackPointerMineralPanel", _blackPointerMineralPanel becomes required and the other two
    /// stay optional. A record whose flag is not set is still read and checked if it is there, so a
    /// mistake in it fails all the same.
    /// </summary>
    private static Action<Entity> ReadEnrichmentTab(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceEnrichmentTab", "_mode", "_hightlightMineralConvertButton", "_blackPointerMineralPanel", "_blackPointerEnrichmentItemsGroup");
        var id = settings.Required("_referenceEnrichmentTab").Id();
        // Without _mode no flag is set, so none of the three nested records is required.
        var mode = settings.Has("_mode") ? Flags(settings.Member("_mode")) : TutorialStepEnrichmentTab.Mode.None;
        // Record returns null just when the flag is unset and the key is absent. The later null
        // checks therefore never hide a record that the mode asked for.
        var button = Record(settings, "_hightlightMineralConvertButton", mode.HasFlag(TutorialStepEnrichmentTab.Mode.HightlightMineralConvertButton), "MineralId", "HandPointer");
        // ConfigId refuses empty text, so an empty string here can only mean that the record was
        // absent.
        var buttonMineral = button is { } b ? ConfigId(b.Required("MineralId")) : "";
        // HandPointer is optional even when its record is required; the result stays null if
        // either the record or the key is missing.
        HandSettings? hand = button is { } withHand && withHand.Has("HandPointer") ? Hand(withHand.Member("HandPointer")) : null;
        var panel = Record(settings, "_blackPointerMineralPanel", mode.HasFlag(TutorialStepEnrichmentTab.Mode.BlackPointerMineralPanel), "MineralId");
        var panelMineral = panel is { } p ? ConfigId(p.Required("MineralId")) : "";
        var group = Record(settings, "_blackPointerEnrichmentItemsGroup", mode.HasFlag(TutorialStepEnrichmentTab.Mode.BlackPointerEnrichmentItemsGroup), "EnrichmentType");
        // Laser merely fills the value when the record is absent, which happens only with the
        // BlackPointerEnrichmentItemsGroup flag unset.
        var kind = group is { } g ? g.Required("EnrichmentType").Enum<EnrichmentType>() : EnrichmentType.Laser;
        return step =>
        {
            var component = step.AddComponent<TutorialStepEnrichmentTab>();
            component.ReferenceEnrichmentTab = id;
            component.Modes = mode;
            component.HightlightMineralConvertButtonSetting.MineralId = buttonMineral;
            // Built inside the closure so that the pointer's entity is a child of this step and is
            // not shared between copies of the template.
            component.HightlightMineralConvertButtonSetting.HandPointer = hand is { } pointer ? BuildHandPointer(step, pointer, parts) : null;
            component.BlackPointerMineralPanelSetting.MineralId = panelMineral;
            component.BlackPointerEnrichmentItemsGroupSetting.EnrichmentType = kind;
        };
    }

    /// <summary>
    /// The scroll list is the one required setting. Index and delay go through Whole, so their
    /// checks run at reading time and the closure just assigns the results.
    /// </summary>
    private static Action<Entity> ReadGetButtonInCellScroll(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_scrollList", "_itemIndex", "_delayFrames");
        var id = settings.Required("_scrollList").Id();
        var index = Whole(settings, "_itemIndex", 0, 0);
        var delay = Whole(settings, "_delayFrames", 1, 0);
        return step =>
        {
            var component = step.AddComponent<TutorialStepGetButtonInCellScroll>();
            component.ScrollList = id;
            component.ItemIndex = index;
            component.DelayFrames = delay;
        };
    }

    /// <summary>
    /// The popup reference and the girl id are required and the rest is optional. Settings with
    /// just those two keys give no arrow, three flags at false and EnableOtherGirlsInHide at true.
    /// </summary>
    private static Action<Entity> ReadGirlsCollectionPopup(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceGirlsCollectionPopup", "_girlId", "_arrowPointer", "_useBlackPointer", "_disableOtherGirls", "_skipIfGirlCollected", "_enableOtherGirlsInHide");
        var id = settings.Required("_referenceGirlsCollectionPopup").Id();
        var girl = ConfigId(settings.Required("_girlId"));
        HandSettings? hand = settings.Has("_arrowPointer") ? Hand(settings.Member("_arrowPointer")) : null;
        var useBlackPointer = Bool(settings, "_useBlackPointer", false);
        var disableOthers = Bool(settings, "_disableOtherGirls", false);
        var skip = Bool(settings, "_skipIfGirlCollected", false);
        // Defaults to true, unlike the other flags of this component, so a template has to write
        // false to turn it off.
        var enableInHide = Bool(settings, "_enableOtherGirlsInHide", true);
        return step =>
        {
            var component = step.AddComponent<TutorialStepGirlsCollectionPopup>();
            component.ReferenceGirlsCollectionPopup = id;
            component.GirlId = girl;
            component.ArrowPointer = hand is { } pointer ? BuildHandPointer(step, pointer, parts) : null;
            component.UseBlackPointer = useBlackPointer;
            component.DisableOtherGirls = disableOthers;
            component.SkipIfGirlCollected = skip;
            component.EnableOtherGirlsInHide = enableInHide;
        };
    }

    /// <summary>
    /// Needs a reference and a non-empty mineral id. Without _handPointer the component's
    /// HandPointer is set to null and no hand entity is created.
    /// </summary>
    private static Action<Entity> ReadResourceTerminalClickItem(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_referenceId", "_mineralId", "_handPointer");
        var id = settings.Required("_referenceId").Id();
        var mineral = ConfigId(settings.Required("_mineralId"));
        HandSettings? hand = settings.Has("_handPointer") ? Hand(settings.Member("_handPointer")) : null;
        return step =>
        {
            var component = step.AddComponent<TutorialStepResourceTerminalClickItem>();
            component.ReferenceId = id;
            component.MineralId = mineral;
            component.HandPointer = hand is { } pointer ? BuildHandPointer(step, pointer, parts) : null;
        };
    }

    /// <summary>
    /// Follows the same pattern as ReadResourceTerminalClickItem: two required ids, then an
    /// optional hand that is parsed here and built later for the step it is added to.
    /// </summary>
    private static Action<Entity> ReadShipGridListDraggableWaiter(StrictJson settings, TemplateParts parts)
    {
        Settings(settings, "_shipGridListDraggableRef", "_waitId", "_handPointer");
        var id = settings.Required("_shipGridListDraggableRef").Id();
        var item = ConfigId(settings.Required("_waitId"));
        HandSettings? hand = settings.Has("_handPointer") ? Hand(settings.Member("_handPointer")) : null;
        return step =>
        {
            var component = step.AddComponent<TutorialStepShipGridListDraggableWaiter>();
            component.ShipGridListDraggableRef = id;
            component.WaitId = item;
            component.HandPointer = hand is { } pointer ? BuildHandPointer(step, pointer, parts) : null;
        };
    }

    /// <summary>
    /// Shared by the two components that switch a referenced target. The reference is required, but
    /// an absent _active gives false, so settings holding just _reference produce Active = false.
    /// </summary>
    private static (ulong Reference, bool Active) ReadSwitch(StrictJson settings)
    {
        Settings(settings, "_reference", "_active");
        return (settings.Required("_reference").Id(), Bool(settings, "_active", false));
    }

    /// <summary>The step's own hand, hidden until a component puts it on its target.</summary>
    private static HandPointer BuildHandPointer(Entity step, HandSettings settings, TemplateParts parts)
    {
        var entity = new Entity(step.Transform, "HandPointer");
        // Must run before the RectTransform lookup below, since the template's builder may already
        // have given the entity one.
        parts.BuildHand(entity);
        entity.SetActive(false);
        var hand = new HandPointer { AnchorMin = settings.AnchorMin, AnchorMax = settings.AnchorMax };
        // Reuses the RectTransform left by BuildHand and adds one only if there is none, so Init
        // receives a non-null transform either way.
        hand.Init(entity.GetComponent<RectTransform>() ?? entity.AddComponent<RectTransform>(), settings.AnchoredPosition, settings.Scale);
        return hand;
    }

    /// <summary>A flag set written as one value name or as an array of names.</summary>
    private static TutorialStepEnrichmentTab.Mode Flags(StrictJson mode)
    {
        // Anything but an array is parsed as a single value name.
        if (mode.Kind != System.Text.Json.JsonValueKind.Array)
        {
            return mode.Enum<TutorialStepEnrichmentTab.Mode>();
        }

        // Names are combined with OR, so their order and repeats do not matter: two different
        // names set both flags, the same name twice sets one, and an empty array leaves None.
        var all = TutorialStepEnrichmentTab.Mode.None;
        foreach (var item in mode.Items())
        {
            all |= item.Enum<TutorialStepEnrichmentTab.Mode>();
        }

        return all;
    }

    /// <summary>A nested settings record, required when its flag is set.</summary>
    private static StrictJson? Record(StrictJson settings, string key, bool used, params string[] known) =>
        used || settings.Has(key) ? settings.Required(key).Object(known) : null;

    /// <summary>
    /// Returns the id's text and refuses an empty one, with the failure raised on the JSON value
    /// itself so that the message can point at its path.
    /// </summary>
    private static string ConfigId(StrictJson id)
    {
        var text = id.Text();
        return text.Length == 0 ? throw id.Fail("an empty config id") : text;
    }
}
