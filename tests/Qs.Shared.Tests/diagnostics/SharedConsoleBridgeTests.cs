/*
 * Tests how console text reaches a line callback, both for a bridge attached to the current flow
 * and for one attached to the whole process. Each test attaches a bridge, writes through
 * SharedConsole, disposes the bridge and only then compares what arrived.
 */
using System.Collections.Concurrent;
using Qs.Shared.Diagnostics;

namespace Qs.Shared.Tests.Diagnostics;

public sealed class SharedConsoleBridgeTests
{
    [Fact]
    public void Each_line_end_hands_one_whole_line_and_marks_the_error_lines()
    {
        var lines = new List<(string, bool)>();
        using (SharedConsoleBridge.AttachFlow((line, error) => lines.Add((line, error))))
        {
            // Write ends no line, so this text must be held back and joined to the next WriteLine
            // as one entry.
            SharedConsole.Write("CargoManager AddMaterials requests in null");
            SharedConsole.WriteLine(" then more");
            SharedConsole.WriteLine("Err: configJson could not be loaded. ships.json");
            // A line feed inside the text ends a line too, so this single call yields two entries.
            SharedConsole.WriteLine("two\nlines");
            SharedConsole.WriteLine(string.Empty);
        }

        Assert.Equal(
            [
                ("CargoManager AddMaterials requests in null then more", false),
                ("Err: configJson could not be loaded. ships.json", true),
                ("two", false),
                ("lines", false),
                (string.Empty, false),
            ],
            lines);
    }

    [Fact]
    public async Task The_process_bridge_takes_the_lines_of_other_threads_until_disposed_and_a_flow_redirection_still_wins()
    {
        // The process bridge can also receive lines from tests running in parallel; the marker
        // picks out those written here.
        var marker = Guid.NewGuid().ToString("N");
        var process = new ConcurrentQueue<string>();
        var flow = new StringWriter { NewLine = "\n" };
        var bridge = SharedConsoleBridge.Attach((line, _) => process.Enqueue(line));
        try
        {
            await Task.Run(() => SharedConsole.WriteLine(marker + " pool"));
            using (SharedConsole.Redirect(flow))
            {
                SharedConsole.WriteLine(marker + " flow");
            }
        }
        finally
        {
            // Disposal belongs in finally, or a failure above would leave the bridge attached for
            // later tests.
            bridge.Dispose();
        }

        SharedConsole.WriteLine(marker + " after");

        // One comparison covers three rules: the pool line arrived, while the redirected line and
        // the one written after disposal did not.
        Assert.Equal([marker + " pool"], process.Where(l => l.StartsWith(marker, StringComparison.Ordinal)));
        Assert.Equal(marker + " flow\n", flow.ToString());
    }
}
