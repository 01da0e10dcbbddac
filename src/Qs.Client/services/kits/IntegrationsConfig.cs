using System.Text.Json;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The kits' keys and application ids, read from "integrations.json" in the data folder; they are
/// never built into the code. A missing file or member leaves the value empty.
/// </summary>
public sealed record IntegrationsConfig(string JsonEventsApiKey = "", string CustomEventsWebAppId = "", string CustomEventsAndroidAppId = "")
{
    public const string FileName = "integrations.json";

    /// <summary>The configuration in <paramref name="folder"/>, or none when it has no such file.</summary>
    /// <exception cref="InvalidDataException">The file is not a valid configuration.</exception>
    public static IntegrationsConfig? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<IntegrationsConfig>(File.ReadAllBytes(path), LocalConfigJson.Options)
                ?? throw new InvalidDataException($"'{path}' is empty.");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"'{path}' is not a valid integrations configuration: {ex.Message}", ex);
        }
    }
}
