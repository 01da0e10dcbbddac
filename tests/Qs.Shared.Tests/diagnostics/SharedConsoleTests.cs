/*
 * Tests redirection of the shared console: scopes nest and unwind to the previous target, and
 * concurrent flows keep their output apart. Each test gives its own StringWriter to Redirect and
 * reads it after the scope closes.
 */
using Qs.Shared.Diagnostics;

namespace Qs.Shared.Tests.Diagnostics;

public sealed class SharedConsoleTests
{
    [Fact]
    public void Write_and_WriteLine_stay_apart_and_a_scope_restores_the_previous_target()
    {
        // NewLine is fixed because the default differs by platform and the expected texts use a
        // bare line feed.
        var outer = new StringWriter { NewLine = "\n" };
        var inner = new StringWriter { NewLine = "\n" };

        using (SharedConsole.Redirect(outer))
        {
            SharedConsole.Write("a");
            using (SharedConsole.Redirect(inner))
            {
                SharedConsole.WriteLine("b");
            }

            SharedConsole.WriteLine("c");
        }

        Assert.Equal("ac\n", outer.ToString());
        Assert.Equal("b\n", inner.ToString());
    }

    [Fact]
    public async Task Each_flow_reads_its_own_lines_and_lines_from_many_threads_arrive_whole()
    {
        // The loop's worker threads must write to the writer of the flow that started them.
        // StringWriter does no locking, so whole lines depend on SharedConsole.
        static Task<string> Flow(string name) => Task.Run(() =>
        {
            var writer = new StringWriter { NewLine = "\n" };
            using (SharedConsole.Redirect(writer))
            {
                Parallel.For(0, 200, i => SharedConsole.WriteLine(name + i));
            }

            return writer.ToString();
        });

        var texts = await Task.WhenAll(Flow("x"), Flow("y"));

        // Workers finish in no fixed order, so both sides are sorted; a lost, split or stray line
        // still shows.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => "x" + i).Order(), texts[0].Split('\n', StringSplitOptions.RemoveEmptyEntries).Order());
        Assert.Equal(Enumerable.Range(0, 200).Select(i => "y" + i).Order(), texts[1].Split('\n', StringSplitOptions.RemoveEmptyEntries).Order());
    }
}
