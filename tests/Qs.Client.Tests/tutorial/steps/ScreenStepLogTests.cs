/*
 * Runs single tutorial steps against a reference container whose entry is missing, of the wrong
 * kind or null, and checks exactly what they log. Each theory case builds a one-step module in a
 * TutorialStepScene and registers an entity under id 7 either before Start or two frames after it.
 * Three more frames run before the error lines are compared, and the module must still be
 * incomplete. The last test takes the info-level path, where the object is absent at first and is
 * switched as soon as it is registered.
 */
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>What the screen steps log when the registered object is missing or of the wrong kind.</summary>
public sealed class ScreenStepLogTests
{
    /// <summary>
    /// Picks the moment of the registration relative to scene.Start(). It is public because the
    /// public theory method takes it as a parameter.
    /// </summary>
    public enum Registration
    {
        /// <summary>A plain object under the id before the step starts.</summary>
        Before,

        /// <summary>A plain object under the id after the step started.</summary>
        After,

        /// <summary>A registration of an object already destroyed, after the step started.</summary>
        Gone,
    }

    /// <summary>
    /// Each row holds the component name, its settings as JSON, the registration moment and the
    /// error lines in the order they must appear. A quoted "7" matches the id the test registers.
    /// Rows with "0" name an id the test never registers, so the plain object plays no part in
    /// them.
    /// </summary>
    public static TheoryData<string, string, Registration, string[]> Cases => new()
    {
        { "TutorialStepEnrichmentTab", """{ "_referenceEnrichmentTab": "7" }""", Registration.Before, ["[TutorialStepEnrichmentTab] TutorialStepEnrichmentTab: reference object is not EnrichmentTab"] },
        { "TutorialStepEnrichmentTab", """{ "_referenceEnrichmentTab": "7" }""", Registration.After, ["[TutorialStepEnrichmentTab] TutorialStepEnrichmentTab: reference object is not EnrichmentTab"] },
        { "TutorialStepGirlsCollectionPopup", """{ "_referenceGirlsCollectionPopup": "7", "_girlId": "luna" }""", Registration.Before, ["[TutorialStepGirlsCollectionPopup] TutorialStepGirlsCollectionPopup: reference object is not GirlsCollectionPopup"] },
        { "TutorialStepResourceTerminalClickItem", """{ "_referenceId": "7", "_mineralId": "pulsarite" }""", Registration.After, ["[TutorialStepResourceTerminalClickItem] Object not found in reference container"] },
        { "TutorialStepGetButtonInCellScroll", """{ "_scrollList": "7" }""", Registration.Before, ["[TutorialStepGetButtonInCellScroll] scrollList not found in reference container by id: 7"] },
        {
            "TutorialStepGetButtonInCellScroll", """{ "_scrollList": "7" }""", Registration.After,
            ["[TutorialStepGetButtonInCellScroll] scrollList not found in reference container by id: 7", "[TutorialStepGetButtonInCellScroll] scrollList not found in reference container after added. Id: 7"]
        },
        { "TutorialStepShipGridListDraggableWaiter", """{ "_shipGridListDraggableRef": "7", "_waitId": "laser_amp_1" }""", Registration.Before, ["[TutorialStepShipGridListDraggableWaiter] ShipGridListDraggable not found in reference container by id: 7"] },
        {
            "TutorialStepShipGridListDraggableWaiter", """{ "_shipGridListDraggableRef": "7", "_waitId": "laser_amp_1" }""", Registration.After,
            ["[TutorialStepShipGridListDraggableWaiter] ShipGridListDraggable not found in reference container by id: 7", "[TutorialStepShipGridListDraggableWaiter] ShipGridListDraggable not found in reference container after added. Id: 7"]
        },
        { "TutorialStepGameObjectSetActive", """{ "_reference": "0" }""", Registration.Before, ["[TutorialStepGameObjectSetActive] Reference id is 0 in TutorialStepGameObjectSetActive go: Step"] },
        { "TutorialStepGameObjectSetActive", """{ "_reference": "7" }""", Registration.Gone, ["[TutorialStepGameObjectSetActive] Reference not found in reference container by id: 7"] },
        { "TutorialStepSetEnabledMonoBeh", """{ "_reference": "0" }""", Registration.Before, ["[TutorialStepSetEnabledMonoBeh] Reference id is 0 in TutorialStepSetEnabledMonoBeh go: Step"] },
        { "TutorialStepSetEnabledMonoBeh", """{ "_reference": "7" }""", Registration.Before, ["[TutorialStepSetEnabledMonoBeh] Reference is not a behaviour: 7"] },
        {
            "TutorialStepSetEnabledMonoBeh", """{ "_reference": "7" }""", Registration.After,
            ["[TutorialStepSetEnabledMonoBeh] Reference is not a behaviour: 7", "[TutorialStepSetEnabledMonoBeh] Reference not found in reference container by id: 7"]
        },
    };

    /// <summary>
    /// The step must report the problem and keep running, so a log line alone is not enough: a step
    /// that logged and then completed would fail here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_missing_or_mistyped_object_is_logged_and_leaves_the_step_running(string component, string settings, Registration registration, string[] errors)
    {
        // The JSON is joined from pieces because a raw string cannot end in a quote of its own, so
        // the quote before the component name is added separately. The entity name "Step" matters:
        // some expected messages end in "go: Step".
        using var scene = new TutorialStepScene("""[ { "Name": "Step", "Components": [ { "Component": """ + "\"" + component + "\", \"Settings\": " + settings + " } ] } ]");
        // No component is added to this entity, which is what makes it the wrong kind for steps
        // that look for a particular one.
        var plain = new Entity(scene.Ui.Root, "Plain");
        if (registration == Registration.Before)
        {
            scene.References.AddReferenceObject(7, plain);
        }

        scene.Start();
        // These frames let the step look while id 7 is still unregistered. Rows with two errors
        // depend on it: for the scroll list, "not found" comes from this first look and "not found
        // after added" from the registration below.
        scene.Ui.Engine.RunFrames(2);
        if (registration == Registration.After)
        {
            scene.References.AddReferenceObject(7, plain);
        }
        else if (registration == Registration.Gone)
        {
            // A null entry plays the part of an object that is already destroyed.
            scene.References.AddReferenceObject(7, null);
        }

        scene.Ui.Engine.RunFrames(3);

        // The whole sequence is compared, so an extra, missing or reordered error line fails the
        // case.
        Assert.Equal(errors, scene.Ui.Lines(LogLevel.Error));
        Assert.False(scene.Completed);
    }

    /// <summary>
    /// The settings leave out _active and the target ends up inactive, so an omitted value switches
    /// the object off.
    /// </summary>
    [Fact]
    public void Switching_an_object_not_yet_registered_says_it_waits_and_switches_it_at_its_registration()
    {
        using var scene = new TutorialStepScene("""[ { "Name": "Step", "Components": [ { "Component": "TutorialStepGameObjectSetActive", "Settings": { "_reference": "7" } } ] } ]""");
        scene.Start();
        var target = new Entity(scene.Ui.Root, "Target");

        // No frame runs between this call and the assertion, so the switch has to happen inside
        // the registration itself.
        scene.References.AddReferenceObject(7, target);

        Assert.False(target.ActiveSelf);
        // The prefix filter drops info lines logged by other parts of the scene. The two that
        // remain must come in this order: first not found, then subscribed.
        Assert.Equal(
            ["[TutorialStepGameObjectSetActive] Reference not found in reference container by go: Step id: 7", "[TutorialStepGameObjectSetActive] SubscribeToReference id: 7 name: Step"],
            scene.Ui.Lines(LogLevel.Info).Where(line => line.StartsWith("[TutorialStepGameObjectSetActive]", StringComparison.Ordinal)));
    }
}
