/*
 * Parses a published JSON configuration, overwrites up to three top-level address keys through Set
 * and serializes the object again as indented UTF-8 with a closing newline, so the layout of the
 * input is not kept.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qs.LocalServers.FileHost;

/// <summary>Puts the bound servers' addresses into a version configuration; every other key stays as published.</summary>
public static class VersionConfigRewriter
{
    public const string MmoKey = "Mmourl";
    public const string MetaKey = "Metaurl";
    public const string ChatKey = "ChatUrl";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <exception cref="InvalidDataException">The file is not a JSON object.</exception>
    public static byte[] Rewrite(ReadOnlySpan<byte> published, VersionConfigAddresses addresses)
    {
        ArgumentNullException.ThrowIfNull(addresses);
        JsonObject config;
        try
        {
            // The literal "null" parses to a null node and an array fails the cast, so both end in
            // this throw, which the JsonException handler below does not catch.
            config = JsonNode.Parse(published) as JsonObject ?? throw new InvalidDataException("A version configuration must be a JSON object.");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException("The version configuration is not valid JSON: " + ex.Message, ex);
        }

        Set(config, MmoKey, addresses.Mmourl);
        Set(config, MetaKey, addresses.Metaurl);
        Set(config, ChatKey, addresses.ChatUrl);
        return Encoding.UTF8.GetBytes(config.ToJsonString(Indented) + "\n");
    }

    private static void Set(JsonObject config, string key, string? value)
    {
        // A null address leaves the key as published, or absent if it was absent.
        if (value is not null)
        {
            config[key] = value;
        }
    }
}
