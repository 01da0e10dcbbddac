/*
 * Guards the tutorial content in two ways: malformed JSON must fail with an exact path to the
 * fault, and the shipped files must load and fit together. The format tests feed small texts to
 * TutorialTemplateFile.Parse or a temporary folder to TutorialContent.Load and compare the
 * message. The shipped-content tests load the repository's own folder and check step count,
 * language tags, lesson order and start conditions, so editing that content can require editing
 * these expectations.
 */
using Qs.Client.Tutorial;
using Qs.Engine.Localization;
using Qs.Shared.Tutorial;
using Qs.TestSupport;

namespace Qs.Client.Tests.Tutorial;

public sealed class TutorialContentTests
{
    /// <summary>
    /// Points at the real content in the repository, not at a test copy.
    /// </summary>
    private static readonly string Folder = Path.Combine(RepositoryContent.Root, TutorialModuleList.Folder);

    /// <summary>
    /// The tested component always has index 1, because the test puts a TutorialStepBlockInput
    /// before it; hence the step of 2 in the messages. Ids must be quoted since 1000000000000000001
    /// is beyond 2^53, where readers that use doubles lose digits. For _getButtonComponent the rows
    /// go through the ways an index can be wrong: past the end, negative, the component itself, a
    /// component of the wrong kind, and a string in place of a number.
    /// </summary>
    [Theory]
    [InlineData("""{ "Component": "TutorialStepTeleport" }""", "T.json: $.Steps[0].Components[1].Component: unknown component TutorialStepTeleport")]
    [InlineData("""{ "Component": "TutorialStepBubble", "Settings": { "_tag": "A", "_color": "red" } }""", "T.json: $.Steps[0].Components[1].Settings._color: unknown key")]
    [InlineData("""{ "Component": "TutorialStepBubble", "Settings": { } }""", "T.json: $.Steps[0].Components[1].Settings._tag: missing")]
    [InlineData("""{ "Component": "TutorialStepHud", "Settings": { "_elementsToShow": ["Radar"] } }""", "T.json: $.Steps[0].Components[1].Settings._elementsToShow[0]: expected one of SystemManagement, ")]
    [InlineData("""{ "Component": "TutorialStepHud", "Settings": { "_elementsToShow": [8] } }""", "T.json: $.Steps[0].Components[1].Settings._elementsToShow[0]: expected one of ")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { "_referenceId": 1000000000000000001 } }""", "T.json: $.Steps[0].Components[1].Settings._referenceId: expected a 64-bit id as quoted decimal, found number")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { "_referenceId": "7", "_handPointer": { "_rotation": 3 } } }""", "T.json: $.Steps[0].Components[1].Settings._handPointer._rotation: unknown key")]
    [InlineData("""{ "Component": "TutorialStepMonolog", "Settings": { "_phrases": [ { "Tag": "A", "Skip": 1 } ] } }""", "T.json: $.Steps[0].Components[1].Settings._phrases[0].Skip: unknown key")]
    [InlineData("""{ "Component": "TutorialStepBlackPointer", "Settings": { "_objects": ["1", "2", "3", "4"] } }""", "T.json: $.Steps[0].Components[1].Settings._objects: more than 3 objects")]
    [InlineData("""{ "Component": "TutorialStepWaitShipMove", "Settings": { "_speed": 1 } }""", "T.json: $.Steps[0].Components[1].Settings._speed: unknown key")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": 2 } }""", "T.json: $.Steps[0].Components[1].Settings._getButtonComponent: no component 2 in a step of 2")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": -1 } }""", "T.json: $.Steps[0].Components[1].Settings._getButtonComponent: no component -1 in a step of 2")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": 1 } }""", "T.json: $.Steps[0].Components[1].Settings._getButtonComponent: names the component itself")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": 0 } }""", "T.json: $.Steps[0].Components[1].Settings._getButtonComponent: names a TutorialStepBlockInput, not a TutorialStepComponentGetButton")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": "0" } }""", "T.json: $.Steps[0].Components[1].Settings._getButtonComponent: expected a 32-bit integer, found string")]
    [InlineData("""{ "Component": "TutorialStepButtonClick", "Settings": { } }""", "T.json: $.Steps[0].Components[1].Settings._referenceId: missing")]
    public void A_template_with_an_unknown_component_setting_or_value_fails_naming_its_json_path(string component, string message)
    {
        var text = """{ "Steps": [ { "Name": "S", "_platform": "Pc", "Components": [ { "Component": "TutorialStepBlockInput" }, """ + component + " ] } ] }";

        var error = Assert.Throws<ContentFormatException>(() => TutorialTemplateFile.Parse("T.json", text, static _ => { }));

        // A prefix is enough, because some expected messages stop where the list of allowed names
        // begins.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_setting_naming_a_later_component_of_an_unknown_kind_fails_naming_that_component()
    {
        // Component 0 refers forward to component 1, whose kind is unknown. The error has to name
        // the unknown component, not the reference to it, since that is what the author of the
        // file must correct.
        var text = """{ "Steps": [ { "Name": "S", "Components": [ { "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": 1 } }, { "Component": "TutorialStepTeleport" } ] } ] }""";

        var error = Assert.Throws<ContentFormatException>(() => TutorialTemplateFile.Parse("T.json", text, static _ => { }));

        Assert.Equal("T.json: $.Steps[0].Components[1].Component: unknown component TutorialStepTeleport", error.Message);
    }

    /// <summary>
    /// The platform is accepted by name alone: a number is refused as a wrong kind, and an unknown
    /// name gets the same list of choices.
    /// </summary>
    [Theory]
    [InlineData("""{ "Name": "S", "_platform": 2, "Components": [] }""", "T.json: $.Steps[0]._platform: expected one of All, Mobile, Pc, found number")]
    [InlineData("""{ "Name": "S", "_platform": "Desktop", "Components": [] }""", "T.json: $.Steps[0]._platform: expected one of All, Mobile, Pc, found string")]
    [InlineData("""{ "Name": "S", "Components": [], "Skip": true }""", "T.json: $.Steps[0].Skip: unknown key")]
    public void A_step_names_its_platform_by_value_name(string step, string message)
    {
        var error = Assert.Throws<ContentFormatException>(() => TutorialTemplateFile.Parse("T.json", """{ "Steps": [ """ + step + " ] }", static _ => { }));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Every_shipped_file_loads_and_english_has_every_tag_the_templates_show()
    {
        var content = TutorialContent.Load(Folder, static _ => { });
        using var table = LocalizationTable.Load(Path.Combine(RepositoryContent.Root, "localization"), "English");
        var english = table.FindLanguage("English")!;

        var modules = content.CreateModules();
        // Follows the link from a module's AddressablePrefab to its template, and pins the first
        // lesson at five steps.
        Assert.Equal(5, content.Templates[modules[0].AddressablePrefab].StepCount);
        // The two counter texts are asserted by name, so the language check below is known to
        // cover them.
        Assert.Contains("TutorKillCounter", content.Tags);
        Assert.Contains("TutorCollectCounter", content.Tags);
        // Runs over the tags collected from the content, so a new template with an untranslated
        // tag fails here and the message names the tag.
        Assert.All(content.Tags, tag => Assert.True(english.Contains(tag), "English has no text for the tutorial tag " + tag));
    }

    [Fact]
    public void The_shipped_lessons_follow_the_first_flight_in_order_each_started_by_the_one_before()
    {
        var modules = TutorialContent.Load(Folder, static _ => { }).CreateModules();

        // The list order is the order in which lessons are considered, so a lesson added or moved
        // in the content must be added or moved here too.
        Assert.Equal(["TutorFly", "TutorQuests", "TutorShoot", "TutorCollect", "TutorSell", "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich", "TutorGirl"], modules.Select(static m => m.Id));
        Assert.Empty(modules[0].Conditions);
        for (var i = 1; i < modules.Count; i++)
        {
            // TutorGirl is the exception: it stands after TutorEnrich in the list but waits for
            // TutorTravel. Only the first condition is compared, so a lesson may carry more behind
            // it.
            var before = modules[i].Id == "TutorGirl" ? "TutorTravel" : modules[i - 1].Id;
            var first = modules[i].Conditions[0];
            Assert.Equal((TutorialCondition.TutorialConditionType.TutorialModuleCompleted, before), (first.Type, first.Value));
        }

        // These two lessons may start while the ship is under attack; the others are held back
        // until it is not.
        Assert.Equal(["TutorShoot", "TutorCollect"], modules.Where(static m => m.IgnoreAttack).Select(static m => m.Id));
    }

    [Fact]
    public void A_module_list_condition_of_an_unknown_type_fails_naming_its_path()
    {
        var folder = Directory.CreateTempSubdirectory("qs-tutorial-").FullName;
        try
        {
            // The first condition is valid, so the index in the expected path shows that the fault
            // is located and not just assumed to be at the start.
            File.WriteAllText(Path.Combine(folder, "modules.json"), """{ "Modules": [ { "Id": "A", "AddressablePrefab": "Keys/A", "Conditions": [ { "_type": "PlayerLevel", "_value": "2" }, { "_type": "HaveShip" } ] } ] }""");
            // An empty template under the key's last part, so that the second load below has a
            // file for Keys/A.
            File.WriteAllText(Path.Combine(folder, "A.json"), """{ "Steps": [] }""");

            var error = Assert.Throws<ContentFormatException>(() => TutorialContent.Load(folder, static _ => { }));

            Assert.StartsWith("modules.json: $.Modules[0].Conditions[1]._type: expected one of PlayerLevel, ", error.Message, StringComparison.Ordinal);
            // The same module without the unknown condition now loads, which shows that this
            // condition alone caused the failure.
            File.WriteAllText(Path.Combine(folder, "modules.json"), """{ "Modules": [ { "Id": "A", "AddressablePrefab": "Keys/A", "Conditions": [ { "_type": "PlayerLevel", "_value": "2" } ] } ] }""");
            var condition = Assert.Single(Assert.Single(TutorialContent.Load(folder, static _ => { }).CreateModules()).Conditions);
            Assert.Equal((TutorialCondition.TutorialConditionType.PlayerLevel, "2"), (condition.Type, condition.Value));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
