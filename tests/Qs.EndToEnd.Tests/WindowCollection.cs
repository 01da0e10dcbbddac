using Qs.TestSupport;

namespace Qs.EndToEnd.Tests;

/// <summary>Tests that open the one window a process may have: one after another on one shared display, beside the headless tests.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowDisplay>
{
    public const string Name = "Window";
}
