/*
 * Walks a protobuf message and the messages nested in it by reflection, so callers need not know
 * the schema. Walk yields a message before its children and recurses through Children, which sorts
 * fields into maps, lists and single messages and builds the path. Results are produced lazily, in
 * field-number order.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Qs.Shared.Tests.Content;

/// <summary>Every message inside a message, each with the path that leads to it ("items[sparrow].weapons[0]").</summary>
internal static class MessageTree
{
    public static IEnumerable<(string Path, IMessage Message)> Walk(IMessage root) => Walk(root, "");

    private static IEnumerable<(string Path, IMessage Message)> Walk(IMessage message, string path)
    {
        yield return (path, message);
        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            // Field.Name is the name in the schema, not the C# property, hence paths such as
            // "items[sparrow].buyPrice.items[0]".
            foreach (var (childPath, child) in Children(message, field, path.Length == 0 ? field.Name : path + "." + field.Name))
            {
                foreach (var node in Walk(child, childPath))
                {
                    yield return node;
                }
            }
        }
    }

    private static IEnumerable<(string Path, IMessage Message)> Children(IMessage message, FieldDescriptor field, string path)
    {
        // Maps are tested first because protobuf counts a map field as repeated too.
        if (field.IsMap)
        {
            // In a map's entry type, field 1 is the key and field 2 the value; maps with scalar or
            // enum values hold no messages to visit.
            if (field.MessageType.FindFieldByNumber(2).FieldType != FieldType.Message)
            {
                yield break;
            }

            foreach (DictionaryEntry entry in (IDictionary)field.Accessor.GetValue(message))
            {
                yield return ($"{path}[{entry.Key}]", (IMessage)entry.Value!);
            }
        }
        else if (field.FieldType != FieldType.Message)
        {
            yield break;
        }
        else if (field.IsRepeated)
        {
            var index = 0;
            foreach (IMessage element in (IList)field.Accessor.GetValue(message))
            {
                yield return ($"{path}[{index++}]", element);
            }
        }
        else if (field.Accessor.HasValue(message))
        {
            // An unset message field is null and could not be walked, so only set ones are
            // yielded.
            yield return (path, (IMessage)field.Accessor.GetValue(message));
        }
    }

    /// <summary>The messages of one type inside a message, with their paths.</summary>
    public static IEnumerable<(string Path, T Message)> All<T>(IMessage root) where T : IMessage =>
        Walk(root).Where(node => node.Message is T).Select(node => (node.Path, (T)node.Message));
}
