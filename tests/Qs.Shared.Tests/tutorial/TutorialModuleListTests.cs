/*
 * Checks that the tutorial module list is read strictly and that its errors point at the exact
 * spot. Parse gets a file name only to put it in front of the JSON path in messages, so the inline
 * texts need no file on disk. The last test instead loads the repository's real content, and so
 * fails when that content changes its first module or drops one of the listed ids.
 */
using Qs.Shared.Tutorial;
using Qs.TestSupport;

namespace Qs.Shared.Tests.Tutorial;

public sealed class TutorialModuleListTests
{
    [Fact]
    public void A_module_reads_its_fields_and_conditions_in_order()
    {
        var modules = TutorialModuleList.Parse("modules.json", """
            { "Modules": [
              { "Id": "A", "AddressablePrefab": "Assets/A", "IgnoreAttack": true,
                "Conditions": [ { "_type": "PlayerLevel", "_value": "3" }, { "_type": "TutorialModuleCompleted" } ] },
              { "Id": "B", "AddressablePrefab": "Assets/B", "RunInBusyUiViewController": true } ] }
            """);

        Assert.Equal(["A", "B"], modules.Select(m => m.Id));
        Assert.Equal(("Assets/A", false, true), (modules[0].AddressablePrefab, modules[0].RunInBusyUiViewController, modules[0].IgnoreAttack));
        // Parsing accepts any condition type, and a missing _value becomes an empty string.
        Assert.Equal([("PlayerLevel", "3"), ("TutorialModuleCompleted", "")], modules[0].Conditions.Select(c => (c.Type, c.Value)));
        // The caller supplies the known types; the condition still knows its file and zero-based
        // path, so the message can name both.
        Assert.Equal("modules.json: $.Modules[0].Conditions[1]._type: expected one of X, found TutorialModuleCompleted", modules[0].Conditions[1].UnknownType(["X"]).Message);
        // Left-out flags read as false and left-out Conditions as an empty list, not null.
        Assert.Equal((true, false, 0), (modules[1].RunInBusyUiViewController, modules[1].IgnoreAttack, modules[1].Conditions.Count));
    }

    [Theory]
    [InlineData("""{ "Modules": [ { "Id": "A", "AddressablePrefab": "a", "Priority": 1 } ] }""", "modules.json: $.Modules[0].Priority: unknown key")]
    [InlineData("""{ "Modules": [ { "AddressablePrefab": "a" } ] }""", "modules.json: $.Modules[0].Id: missing")]
    [InlineData("""{ "Modules": [ { "Id": "A", "AddressablePrefab": "a" }, { "Id": "A", "AddressablePrefab": "b" } ] }""", "modules.json: $.Modules[1].Id: a second module A")]
    [InlineData("""{ "Modules": [ { "Id": "", "AddressablePrefab": "a" } ] }""", "modules.json: $.Modules[0].Id: an empty id")]
    [InlineData("""{ "Modules": [ { "Id": "A", "AddressablePrefab": "a", "Conditions": [ { "_type": "PlayerLevel", "value": "1" } ] } ] }""", "modules.json: $.Modules[0].Conditions[0].value: unknown key")]
    [InlineData("""{ "Modules": [ { "Id": "A", "AddressablePrefab": "a", "IgnoreAttack": 1 } ] }""", "modules.json: $.Modules[0].IgnoreAttack: expected a boolean, found number")]
    [InlineData("""{ "Modules": [ { "Id": 7, "AddressablePrefab": "a" } ] }""", "modules.json: $.Modules[0].Id: expected a string, found number")]
    [InlineData("""{ "Modules": [ ], }""", "modules.json: not JSON: ")]
    public void Anything_the_format_does_not_name_fails_naming_file_and_path(string text, string message)
    {
        // Throws accepts only this exact exception type, so even broken JSON must surface as
        // ContentFormatException.
        var error = Assert.Throws<ContentFormatException>(() => TutorialModuleList.Parse("modules.json", text));

        // Only the start is compared, because the "not JSON" message goes on with further detail.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_list_holds_the_first_module_and_the_ids_add_the_hints()
    {
        var folder = Path.Combine(RepositoryContent.Root, TutorialModuleList.Folder);

        // Order matters here: the module must come first, not merely be present.
        Assert.Equal("TutorFly", TutorialModuleList.Load(folder)[0].Id);
        var ids = TutorialIds.Load(folder);
        Assert.All(new[] { "TutorFly", "HudQuestsSwipeTutorial", "HudCollectQuestTutorial", "LoveChatTutorialKey" }, id => Assert.True(ids.Contains(id)));
        // Guards against a Contains that would accept any id.
        Assert.False(ids.Contains("FirstFlight"));
    }
}
