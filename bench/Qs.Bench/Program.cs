using BenchmarkDotNet.Running;
using Qs.Bench;

if (args is [FrameThreadAllocations.Switch])
{
    FrameThreadAllocations.Run(Console.Out);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
