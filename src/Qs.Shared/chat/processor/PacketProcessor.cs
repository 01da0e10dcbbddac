using System.ComponentModel;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using ChatGeneral;
using Qs.Shared.Diagnostics;
using QSChatClient;

namespace ChatService.Code;

/// <summary>
/// Turns chat frames into packets for their registered handlers, and packets into frames. The
/// handler map is filled before the first frame and then only read.
/// </summary>
public sealed class PacketProcessor
{
    private const ulong OffsetBasis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private static JsonSerializerOptions? _settings;

    private readonly Dictionary<ulong, Action<string, string>> _handlers = [];
    private readonly ILogger? _logger;

    public PacketProcessor()
    {
    }

    /// <summary>A processor that reports to <paramref name="logger"/>; each processor has its own, so a server in the game's process keeps its lines out of the game's log.</summary>
    public PacketProcessor(ILogger logger) => _logger = logger;

    /// <summary>The writer settings of both ends, made on first use.</summary>
    public static JsonSerializerOptions SettingsJsonSerializer => _settings ??= CreateSettings();

    /// <summary>The type id of <typeparamref name="T"/>: FNV-1a over the UTF-16 code units of its full name.</summary>
    public static ulong GetHash<T>() => GetHash(typeof(T));

    public static ulong GetHash(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var hash = OffsetBasis;
        foreach (var unit in type.FullName ?? type.Name)
        {
            hash ^= unit;
            hash *= Prime;
        }

        return hash;
    }

    /// <summary>Registers the handler of <typeparamref name="T"/>; registering a class twice throws.</summary>
    public void RegisterType<T>(Action<T, string> onReceive)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(onReceive);
        _handlers.Add(GetHash<T>(), (json, userId) =>
        {
            var packet = JsonSerializer.Deserialize<T>(json) ?? throw new JsonException("The packet text is null.");
            onReceive(packet, userId);
        });
    }

    /// <summary>Reads one frame and calls its handler; a handler's failure reaches the caller.</summary>
    /// <exception cref="ChatPacketException">The frame is not an envelope.</exception>
    public void ReadPacket(string json, string userId)
    {
        ArgumentNullException.ThrowIfNull(json);
        TypePacket? envelope;
        try
        {
            envelope = JsonSerializer.Deserialize<TypePacket>(json, SettingsJsonSerializer);
        }
        catch (JsonException ex)
        {
            throw ChatPacketException.Deserializing(ex);
        }

        if (envelope is not null)
        {
            ReadPacket(envelope, userId);
        }
    }

    public void ReadPacket(TypePacket packet, string userId)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (_handlers.TryGetValue(packet.Type, out var handler))
        {
            handler(packet.Packet ?? "null", userId);
            return;
        }

        var text = string.Format(CultureInfo.InvariantCulture, "Type {0} not found!", packet.Type);
        SharedConsole.WriteLine(text);
        _logger?.LogError(text, ErrorType.WithoutNotification);
    }

    /// <summary>The frame text of <paramref name="packet"/> sent as <typeparamref name="T"/>; empty when it cannot be written, which <paramref name="logger"/> hears.</summary>
    public static string PacketToJson<T>(T packet, ILogger? logger = null)
    {
        try
        {
            var envelope = new TypePacket { Type = GetHash<T>(), Packet = JsonSerializer.Serialize(packet, SettingsJsonSerializer) };
            return JsonSerializer.Serialize(envelope, SettingsJsonSerializer);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            SharedConsole.WriteLine("Error while serializing packet.Type:" + typeof(T).FullName + " Message: " + ex.Message);
            logger?.LogException("Error while serializing packet. Type:" + typeof(T).FullName, ex);
            return string.Empty;
        }
    }

    public static string ToJson(object? value) => JsonSerializer.Serialize(value, SettingsJsonSerializer);

    private static JsonSerializerOptions CreateSettings()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(OmitDeclaredDefaults);
        var settings = new JsonSerializerOptions
        {
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
            Encoder = ChatJsonEncoder.Instance,
            TypeInfoResolver = resolver,
        };
        settings.MakeReadOnly();
        return settings;
    }

    // A member that declares a default of its own (the empty corporation) is left out at that value too.
    private static void OmitDeclaredDefaults(JsonTypeInfo info)
    {
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider?.GetCustomAttributes(typeof(DefaultValueAttribute), inherit: true) is [DefaultValueAttribute declared, ..])
            {
                var value = declared.Value;
                property.ShouldSerialize = (_, member) => member is not null && !Equals(member, value);
            }
        }
    }
}
