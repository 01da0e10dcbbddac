using Generated.Model;
using Qs.Client.Session;

namespace Qs.Client.Tests.Session;

/// <summary>The model controller of one map, and its user controller, whose player record names the stored active map.</summary>
internal sealed class FakeModelController(string mapName, bool isGameplayMap = true, string activeMap = "") : IModelController, IUserController
{
    public string MapName { get; } = mapName;

    public bool IsGameplayMap { get; } = isGameplayMap;

    public IUserController User => this;

    public User Model { get; } = new() { ActiveMap = activeMap };
}
