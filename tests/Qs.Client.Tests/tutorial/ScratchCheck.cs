/*
 * Takes five shipped tutorial templates apart and parses each component alone inside a one-step
 * template, so a bad component does not hide the errors of those after it. The messages are
 * gathered and handed to Assert.Fail, which makes them the test's output.
 */
using System.Text.Json;
using Qs.Client.Tutorial;
using Qs.TestSupport;

namespace Qs.Client.Tests.Tutorial;

public sealed class ScratchCheck
{
    [Fact]
    public void Scratch()
    {
        var errors = new List<string>();
        foreach (var name in new[] { "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich", "TutorGirl" })
        {
            var text = File.ReadAllText(Path.Combine(RepositoryContent.Root, "tutorial", name + ".json"));
            using var doc = JsonDocument.Parse(text);
            var si = 0;
            foreach (var step in doc.RootElement.GetProperty("Steps").EnumerateArray())
            {
                var ci = 0;
                foreach (var c in step.GetProperty("Components").EnumerateArray())
                {
                    var one = "{ \"Steps\": [ { \"Name\": \"S\", \"Components\": [ " + c.GetRawText() + " ] } ] }";
                    // The label locates the component, as in TutorHangar#0.2 for step 0, component
                    // 2.
                    try { TutorialTemplateFile.Parse(name + "#" + si + "." + ci, one, static _ => { }); }
                    catch (Exception e) { errors.Add(e.Message); }
                    ci++;
                }
                si++;
            }
        }
        Assert.Fail(string.Join("\n", errors));
    }
}
