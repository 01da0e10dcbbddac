/*
 * Runs one of three special modes when the arguments match its switch pattern, otherwise hands
 * them to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Qs.Bench;

if (args is [FrameThreadAllocations.Switch])
{
    FrameThreadAllocations.Run(Console.Out);
    return;
}

if (args is [MetaCallAllocations.Switch])
{
    MetaCallAllocations.Run(Console.Out);
    return;
}

if (args is [BareWindow.Switch, var dataFolder])
{
    BareWindow.Run(dataFolder);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
