using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qs.Client.Services.Kits;

/// <summary>How the stand-ins read their local files: camel-case members, strict, no duplicates.</summary>
internal static class LocalConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };
}
