/*
 * Checks that an exit request reaches one receiver: with an application set as the loop, that
 * application is asked to quit with the code and the process control hears nothing; with null, the
 * process control gets the code. The nested recorder takes the real process's place, because a
 * real exit would end the test run.
 */
using Qs.Engine.Platform;

namespace Qs.Desktop.Tests;

public sealed class FrameLoopProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exit_while_the_frame_loop_runs_ends_the_loop_with_its_code_and_else_the_process(bool looping)
    {
        var own = new CountingProcess();
        var application = new Application(_folder, "1.0.0", isHeadless: true);
        var process = new FrameLoopProcess(own) { Loop = looping ? application : null };

        process.Exit(3);

        Assert.Equal(looping, application.QuitRequested);
        // Without a loop the exit with 3 must leave the application's code at 0.
        Assert.Equal(looping ? 3 : 0, application.ExitCode);
        Assert.Equal(looping ? [] : [3], own.Exits);
    }

    private sealed class CountingProcess : IProcessControl
    {
        public List<int> Exits { get; } = [];

        public void Exit(int exitCode) => Exits.Add(exitCode);

        public void StartNewInstance()
        {
        }

        public void Kill()
        {
        }

        public void Crash(string message)
        {
        }
    }
}
