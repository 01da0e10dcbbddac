/*
 * Collects the descriptors of the generated schema files in one dictionary and flattens them into
 * sequences of messages and enumerations. The look-ups match a CLR type against those sequences,
 * so a schema file left out of the dictionary is invisible to them too.
 */
using Generated.Balance;
using Generated.Bots;
using Generated.Dump;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.Reflection;

namespace Qs.Shared.Tests.Protos;

/// <summary>The nine schema files by their short name, and look-ups of generated types in them.</summary>
internal static class SchemaFiles
{
    public static IReadOnlyDictionary<string, FileDescriptor> ByName { get; } = new Dictionary<string, FileDescriptor>
    {
        ["balance"] = BalanceReflection.Descriptor,
        ["generalBalance"] = GeneralBalanceReflection.Descriptor,
        ["girls"] = GirlsReflection.Descriptor,
        ["manifest"] = ManifestReflection.Descriptor,
        ["model"] = ModelReflection.Descriptor,
        ["dumpData"] = DumpDataReflection.Descriptor,
        ["globalEnums"] = GlobalEnumsReflection.Descriptor,
        ["web"] = WebReflection.Descriptor,
        ["botsConfig"] = BotsConfigReflection.Descriptor,
    };

    /// <summary>
    /// Yields top-level messages only, since `FileDescriptor.MessageTypes` leaves out nested ones.
    /// </summary>
    public static IEnumerable<MessageDescriptor> Messages => ByName.Values.SelectMany(f => f.MessageTypes);

    /// <summary>File-level enumerations and those declared inside messages.</summary>
    public static IEnumerable<EnumDescriptor> Enums => ByName.Values.SelectMany(f => f.EnumTypes).Concat(Messages.SelectMany(m => m.EnumTypes));

    /// <summary>
    /// `Single` throws on no match or on several, so a wrong type fails here instead of passing
    /// null on to the caller.
    /// </summary>
    public static MessageDescriptor MessageOf(Type messageType) => Messages.Single(m => m.ClrType == messageType);

    public static EnumDescriptor EnumOf(Type enumType) => Enums.Single(e => e.ClrType == enumType);
}
