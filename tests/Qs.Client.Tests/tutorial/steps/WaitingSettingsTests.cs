/*
 * Checks that the template parser rejects bad step settings with a message that gives the exact
 * JSON path. Each case supplies one component, which is wrapped in a minimal one-step template and
 * parsed without building a scene.
 */
using Qs.Client.Tutorial;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class WaitingSettingsTests
{
    /// <summary>
    /// The cases cover more than ranges: a missing setting, an empty id, a bare number where a
    /// quoted id or a name is expected, and errors inside an array or a nested object. Lists of
    /// allowed names are compared in order, so reordering them breaks a case.
    /// </summary>
    [Theory]
    [InlineData("""{ "Component": "TutorialStepInput", "Settings": { "_delay": -0.5 } }""", "_delay: a value below 0")]
    [InlineData("""{ "Component": "TutorialStepWaitHideShowableUi", "Settings": { "_referenceId": "7", "_waitTimeMs": -1 } }""", "_waitTimeMs: a value below 0")]
    [InlineData("""{ "Component": "TutorialStepSkipIfNearCoordinatesQuest", "Settings": { "_alowDistance": -0.1 } }""", "_alowDistance: a value below 0")]
    [InlineData("""{ "Component": "TutorialStepWaitUserEquip", "Settings": { "_moduleId": "" } }""", "_moduleId: an empty module id")]
    [InlineData("""{ "Component": "TutorialStepWaitCompleteQuest", "Settings": { "_questNodeId": 2001 } }""", "_questNodeId: expected a 64-bit id as quoted decimal")]
    [InlineData("""{ "Component": "TutorialStepVisibilityObjectInCamera", "Settings": { } }""", "_targetObject: missing")]
    [InlineData("""{ "Component": "TutorialStepMapBuildingBubbleManager", "Settings": { "_except": ["Jumpgate"] } }""", "_except[0]: expected one of CorporationBase, ResourceTerminal, UpgradeTerminal, PirateBase, Lighthouse, ExchangeTerminal")]
    [InlineData("""{ "Component": "TutorialStepMinimapMapBuilding", "Settings": { "_buildingType": 4 } }""", "_buildingType: expected one of CorporationBase, ResourceTerminal, Lighthouse, PirateBase, UpgradeTerminal, ExchangeTerminal")]
    [InlineData("""{ "Component": "TutorialStepOpenPopup", "Settings": { "_hqpStoryQuestsData": { "SelectLastQuest": true } } }""", "_hqpStoryQuestsData.HqpStoryQuests: missing")]
    public void A_setting_out_of_its_range_fails_naming_it(string component, string message)
    {
        // With a single step and a single component, the path always begins at
        // Steps[0].Components[0].
        var text = """{ "Steps": [ { "Name": "S", "Components": [ """ + component + " ] } ] }";

        var error = Assert.Throws<ContentFormatException>(() => TutorialTemplateFile.Parse("T.json", text, static _ => { }));

        // Only the start is compared, so the message may go on after the expected text.
        Assert.StartsWith("T.json: $.Steps[0].Components[0].Settings." + message, error.Message, StringComparison.Ordinal);
    }
}
