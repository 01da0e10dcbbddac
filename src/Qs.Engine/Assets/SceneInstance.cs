using Qs.Engine.Scenes;

namespace Qs.Engine.Assets;

/// <summary>The result of a scene load by key: the engine scene it made.</summary>
public sealed record SceneInstance(Scene Scene);
