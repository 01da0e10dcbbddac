using Generated.Balance;
using Qs.Engine.Assets;

namespace Qs.Client.Play.Collectables;

/// <summary>The view template of one collectable type.</summary>
public sealed record CollectableTypeRef(CollectableType Type, AssetReference Reference);
