namespace Qs.Client.Tests.Ui;

/// <summary>Tests that open the one window a process may have; they never run at the same time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
