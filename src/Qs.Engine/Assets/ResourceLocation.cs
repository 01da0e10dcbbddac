namespace Qs.Engine.Assets;

/// <summary>Where the store finds the asset of a key: a content file or a registered builder.</summary>
/// <param name="InternalId">"content/" and the file's path under the content folder, or "code:" and the key.</param>
public sealed record ResourceLocation(string PrimaryKey, string InternalId, AssetKind Kind);
