using Qs.TestSupport;

namespace Qs.EndToEnd.Tests;

/// <summary>Tests that open the one window a process may have: never at the same time, on one shared display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowDisplay>
{
    public const string Name = "Window";
}
