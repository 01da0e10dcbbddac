namespace Qs.Engine.Assets;

/// <summary>What the store makes of a key.</summary>
public enum AssetKind
{
    /// <summary>A file under the content folder, loaded as a <see cref="TextAsset"/>.</summary>
    File,

    /// <summary>An object made by a registered factory.</summary>
    Object,

    /// <summary>An entity tree built by a registered builder, to load or copy.</summary>
    Template,

    /// <summary>A scene built by a registered builder when it is loaded.</summary>
    Scene,
}
