using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Qs.Client.Services.Kits;

/// <summary>How the stand-ins read their local files: camel-case members, strict, no duplicates.</summary>
internal static partial class LocalConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,

        // The integrations configuration is read at every start: its shape is built ahead, not found by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(StartFiles.Default, new DefaultJsonTypeInfoResolver()),
    };

    [JsonSerializable(typeof(IntegrationsConfig))]
    private sealed partial class StartFiles : JsonSerializerContext;
}
