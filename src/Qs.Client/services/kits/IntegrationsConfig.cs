using System.Text.Json;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The kits' keys and application ids, read from an "integrations.json" (the data folder's, or the
/// one the program hands over); they are never built into the code. A missing member leaves the
/// value empty.
/// </summary>
public sealed record IntegrationsConfig(string JsonEventsApiKey = "", string CustomEventsWebAppId = "", string CustomEventsAndroidAppId = "")
{
    public const string FileName = "integrations.json";
    private const string LogPrefix = "Integrations";

    /// <summary>
    /// The configuration in the file at <paramref name="path"/>; none when there is no such file, or
    /// (after an error line) when it cannot be read or is not a valid configuration, so the kits
    /// start as without one and the game goes on.
    /// </summary>
    public static IntegrationsConfig? Load(string path, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<IntegrationsConfig>(File.ReadAllBytes(path), LocalConfigJson.Options)
                ?? throw new JsonException("The file holds null.");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, LogPrefix, $"'{path}' is not a valid integrations configuration; the kits start without one: {ex.Message}");
            return null;
        }
    }
}
