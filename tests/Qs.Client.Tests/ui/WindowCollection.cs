using Qs.TestSupport;

namespace Qs.Client.Tests.Ui;

/// <summary>
/// Tests that open the one window a process may have; they never run at the same time, and share one
/// display (an Xvfb server of their own where the machine has no display).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowDisplay>
{
    public const string Name = "Window";
}
