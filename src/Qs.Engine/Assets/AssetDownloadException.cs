namespace Qs.Engine.Assets;

/// <summary>The failure of an operation whose content could not be downloaded.</summary>
public sealed class AssetDownloadException(string key)
    : Exception($"Downloading the content of '{key}' failed.");
