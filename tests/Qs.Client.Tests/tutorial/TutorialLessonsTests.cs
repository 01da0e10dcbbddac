/*
 * Holds the shipped tutorial, quest and config data to what the client relies on. The tests parse
 * JSON below the repository root and compare it with names the client declares, with fixed bounds
 * or with another shipped file, so an edit to the data alone can break them. They share only the
 * folder path and can run in any order.
 */
using System.Text.Json;
using Qs.Client.Tutorial;
using Qs.Shared.Tutorial;
using Qs.TestSupport;

namespace Qs.Client.Tests.Tutorial;

public sealed class TutorialLessonsTests
{
    private static readonly string Folder = Path.Combine(RepositoryContent.Root, TutorialModuleList.Folder);

    [Fact]
    public void Every_step_component_the_templates_may_name_is_used_by_some_shipped_module()
    {
        var content = TutorialContent.Load(Folder, static _ => { });
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in content.Templates.Keys)
        {
            // The file is named after the last segment of the template key: "Tutorial/X" reads
            // X.json. For a key without a slash LastIndexOf gives -1, so the slice starts at 0 and
            // takes the whole key.
            using var template = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, key[(key.LastIndexOf('/') + 1)..] + ".json")));
            foreach (var step in template.RootElement.GetProperty("Steps").EnumerateArray())
            {
                foreach (var component in step.GetProperty("Components").EnumerateArray())
                {
                    used.Add(component.GetProperty("Component").GetString()!);
                }
            }
        }

        // Except works one way: a declared kind that no module uses fails here, while a used
        // component missing from the declared names does not. Sorting keeps the failure message
        // stable.
        Assert.Empty(TutorialComponentKinds.Names.Except(used).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_story_graphs_coordinate_targets_lie_on_the_minimap()
    {
        using var graph = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Root, "quests", "StoryQuestsGraph.json")));
        var targets = graph.RootElement.GetProperty("data").GetProperty("nodes").EnumerateArray()
            .Where(static n => n.ValueKind == JsonValueKind.Object && n.GetProperty("kind").GetString() == "VisitTheCoordinateNode")
            .Select(static n => n.GetProperty("settings"))
            .ToList();

        // Assert.All passes on an empty list, so without this line a renamed node kind would leave
        // the test green with nothing checked.
        Assert.NotEmpty(targets);
        Assert.All(targets, t =>
        {
            var (x, y, offset) = (t.GetProperty("x").GetInt32(), t.GetProperty("y").GetInt32(), t.GetProperty("offset").GetInt32());
            // The whole square around the point has to fit, both ends included: x 95 with offset 5
            // reaches 100 and passes, with offset 6 it reaches 101 and fails.
            Assert.InRange(x - offset, 0, 100);
            Assert.InRange(x + offset, 0, 100);
            Assert.InRange(y - offset, 0, 100);
            Assert.InRange(y + offset, 0, 100);
        });
    }

    [Fact]
    public void The_module_the_hangar_lesson_buys_costs_only_the_soft_currency_its_start_condition_holds()
    {
        var hangar = TutorialModuleList.Load(Folder).Single(static m => m.Id == "TutorHangar");
        // The condition's value is an id and an amount around a colon: "soft: 500" splits into
        // "soft" and "500". Single also fails the test if the lesson has no such condition or more
        // than one.
        var soft = hangar.Conditions.Single(static c => c.Type == "HaveCountMaterial").Value.Split(':', StringSplitOptions.TrimEntries);
        using var modules = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "modules.json")));
        var price = modules.RootElement.GetProperty("items").GetProperty("laser_amp_1").GetProperty("buyPrice").GetProperty("items");

        var item = Assert.Single(price.EnumerateArray());
        Assert.Equal("soft", soft[0]);
        Assert.Equal("soft", item.GetProperty("id").GetString());
        // The lower bound of 1 rejects a free item, and the upper bound is the amount the start
        // condition guarantees, so a player who was let into the lesson can pay.
        Assert.InRange(item.GetProperty("count").GetInt32(), 1, int.Parse(soft[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
