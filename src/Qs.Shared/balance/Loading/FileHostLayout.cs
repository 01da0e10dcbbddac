namespace ClientServer.SharedClasses;

/// <summary>
/// Where the file host keeps what it serves, as paths relative to its origin (and to the folder the
/// local host serves): the manifests, the balance files of each version key and the version
/// configurations; and the version key that names a build's set.
/// </summary>
public static class FileHostLayout
{
    public const string ConfigsFolder = "configs/";
    public const string ManifestsFolder = ConfigsFolder + "Manifestos/";
    public const string VersionConfigsFolder = ConfigsFolder + "VersionConfigs/";
    public const string VersionKeyPrefix = "Tiravo-qs-";
    public const string VersionConfigSuffix = "-config.json";

    /// <summary>"Tiravo-qs-" and the application version.</summary>
    public static string VersionKey(string applicationVersion)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationVersion);
        return VersionKeyPrefix + applicationVersion;
    }

    /// <summary>The manifest of a version key: "configs/Manifestos/" + key + ".json".</summary>
    public static string ManifestPath(string versionKey) => ManifestsFolder + versionKey + ".json";

    /// <summary>The folder of a version key's balance files: "configs/" + key + "/".</summary>
    public static string BalanceFolder(string versionKey) => ConfigsFolder + versionKey + "/";

    /// <summary>A balance file: "configs/" + key + "/" + its manifest path.</summary>
    public static string BalanceFilePath(string versionKey, string manifestPath) => BalanceFolder(versionKey) + manifestPath;

    /// <summary>The version configuration's file name: key + "-config.json".</summary>
    public static string VersionConfigFileName(string versionKey) => versionKey + VersionConfigSuffix;

    /// <summary>The version configuration: "configs/VersionConfigs/" + key + "-config.json".</summary>
    public static string VersionConfigPath(string versionKey) => VersionConfigsFolder + VersionConfigFileName(versionKey);

    /// <summary>The file or folder at a host path under the folder the host serves.</summary>
    public static string InFolder(string hostRoot, string hostPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(hostRoot);
        ArgumentNullException.ThrowIfNull(hostPath);
        return Path.GetFullPath(Path.Combine(hostRoot, hostPath.Replace('/', Path.DirectorySeparatorChar)));
    }
}
