using System.Globalization;
using System.Text.Json;
using ClientServer.SharedClasses;
using Qs.Client.Services;

namespace Qs.Client.Session;

public sealed partial record VersionConfig
{
    public const string ResolveFailedTitle = "ServerResolveFailed";
    public const string MmoUrlKey = "Mmourl";
    public const string MetaUrlKey = "Metaurl";
    public const string ChatUrlKey = "ChatUrl";
    public const string ConnectionTimeoutKey = "connectionTimeOut";
    public const string RequestTimeoutKey = "requestTimeOut";
    public const string MessageKey = "message";
    public const string TextTitleKey = "textTitle";
    public const string TextMessageKey = "textMessage";
    public const string MessageUrlKey = "messageUrl";
    public const string BlockGameKey = "blockGame";

    /// <summary>
    /// The most whole seconds a time-out may have: what the HTTP layer of the meta client holds
    /// (int.MaxValue milliseconds, about 24 days), far below what a <see cref="TimeSpan"/> holds.
    /// </summary>
    public const long MaxTimeoutSeconds = int.MaxValue / 1000;

    /// <summary>The file of the application version whose balance key is <paramref name="versionKey"/>.</summary>
    public static string FileName(string versionKey) => FileHostLayout.VersionConfigFileName(versionKey);

    /// <summary>
    /// Fetches and reads the version configuration; none (after the "ServerResolveFailed" box when a
    /// box is given) when the file is missing, empty, not JSON or not an object.
    /// </summary>
    public static async Task<VersionConfig?> ResolveVersionConfig(
        FtpDownloader downloader, string versionKey, ILocalizationHelper localization, IMessageBoxViewController? msgBox)
    {
        ArgumentNullException.ThrowIfNull(downloader);
        ArgumentNullException.ThrowIfNull(localization);
        var text = await downloader.DownloadVersionConfigJson(FileName(versionKey));
        var config = Parse(text, localization);
        if (config is null && msgBox is not null)
        {
            await msgBox.ShowOkForResult(ResolveFailedTitle, false, string.Empty, string.Empty);
        }

        return config;
    }

    /// <summary>The configuration of a file's text; none when it is empty, not JSON, its top level is not an object or a key or text of it is no string.</summary>
    public static VersionConfig? Parse(string? text, ILocalizationHelper localization)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(ByteOrderMark.Strip(text));
        }
        catch (JsonException)
        {
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            try
            {
                return new VersionConfig
                {
                    MmoUrl = TextOf(Lookup(root, MmoUrlKey)),
                    MetaUrl = TextOf(Lookup(root, MetaUrlKey)),
                    ChatUrl = TextOf(Lookup(root, ChatUrlKey)),
                    ConnectionTimeout = ToLongSafe(Lookup(root, ConnectionTimeoutKey)),
                    RequestTimeout = ToLongSafe(Lookup(root, RequestTimeoutKey)),
                    Message = ParseMessage(root, localization),
                };
            }
            catch (InvalidOperationException)
            {
                // A key or text that escapes half of a UTF-16 pair is valid JSON but no string.
                return null;
            }
        }
    }

    /// <summary>
    /// The value's text form as a signed decimal integer (white space and a sign allowed); 0 when it is
    /// none or no such integer, or more seconds than <see cref="MaxTimeoutSeconds"/>: a time-out the meta
    /// client cannot hold would fail every session attempt.
    /// </summary>
    public static long ToLongSafe(JsonElement? value) =>
        TextOf(value) is { } text && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)
            && result <= MaxTimeoutSeconds && result >= -MaxTimeoutSeconds ? result : 0;

    /// <summary>The operator message: none unless "message" is an object holding "textTitle".</summary>
    public static VersionConfigMessage? ParseMessage(JsonElement root, ILocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (Lookup(root, MessageKey) is not { ValueKind: JsonValueKind.Object } message || Lookup(message, TextTitleKey) is not { } title)
        {
            return null;
        }

        return new VersionConfigMessage
        {
            TextTitle = TryTranslate(title, localization),
            TextMessage = TryTranslate(Lookup(message, TextMessageKey), localization),
            MessageUrl = TextOf(Lookup(message, MessageUrlKey)),
            BlockGame = Lookup(message, BlockGameKey) is { ValueKind: JsonValueKind.True },
        };
    }

    /// <summary>The value's text, translated when the localization table has a text for it, else as written.</summary>
    public static string? TryTranslate(JsonElement? value, ILocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var text = TextOf(value);
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        return localization.CanTranslate(text, out var translated) ? translated : text;
    }

    private static JsonElement? Lookup(JsonElement element, string key) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var value) ? value : null;

    /// <summary>A string as it is, null as none, anything else by its JSON text.</summary>
    private static string? TextOf(JsonElement? value) => value switch
    {
        null or { ValueKind: JsonValueKind.Null } => null,
        { ValueKind: JsonValueKind.String } s => s.GetString(),
        { } other => other.GetRawText(),
    };
}
