using Qs.Engine.Objects;

namespace Core;

/// <summary>One scene object of a <see cref="SceneReferenceKeep"/> with the id it registers under.</summary>
public readonly record struct ReferenceInfo(Entity? Reference, ulong Id);
