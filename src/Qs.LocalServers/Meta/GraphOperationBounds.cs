/*
 * Checks the steps of a quest-graph transaction before GraphTransactions.Run loads the stored
 * state or applies a step. Require tests the count, then walks the steps and hands each data pair
 * to RequirePair, which in turn asks IsSavedValue about the JSON. Nothing is changed here: the
 * first breach throws a refusal, and a plain return lets the transaction go on.
 */
using System.Text;
using System.Text.Json;
using Generated.Model;
using Google.Protobuf.Collections;

namespace Qs.LocalServers.Meta;

/// <summary>
/// What one quest-graph transaction may carry: a bounded count of known steps, and data pairs whose
/// values are the JSON texts the graph's nodes write (a boolean, a 64-bit integer, a text or null).
/// </summary>
internal static class GraphOperationBounds
{
    public const int MaxOperations = 1000;

    public const int MaxNameLength = 256;

    /// <summary>The most UTF-8 bytes of one value's JSON text.</summary>
    public const int MaxDataBytes = 1024;

    public static void Require(RepeatedField<ComputeGraphOperation> operations)
    {
        if (operations.Count > MaxOperations)
        {
            throw Refusal.Invalid("RunComputeGraphTransaction: " + operations.Count + " steps, more than " + MaxOperations + ".");
        }

        foreach (var step in operations)
        {
            switch (step.OpCase)
            {
                // Protobuf keeps enum numbers it has no name for, so an undefined operation can
                // arrive and is refused here; a defined one matches no case and passes.
                case ComputeGraphOperation.OpOneofCase.Operation when !Enum.IsDefined(step.Operation):
                    throw Refusal.Invalid("RunComputeGraphTransaction: no graph operation " + (int)step.Operation + ".");
                case ComputeGraphOperation.OpOneofCase.DataPair:
                    RequirePair(step.DataPair);
                    break;
            }
        }
    }

    private static void RequirePair(ComputeNodeDataPair pair)
    {
        if (pair.Name.Length is < 1 or > MaxNameLength)
        {
            throw Refusal.Invalid("RunComputeGraphTransaction: a value name of " + pair.Name.Length + " characters, not 1 to " + MaxNameLength + ".");
        }

        // The size is tested first, so an oversized text is never parsed. Quotes and escapes count
        // too: 1022 plain ASCII characters in quotes just fit.
        if (Encoding.UTF8.GetByteCount(pair.Data) > MaxDataBytes || !IsSavedValue(pair.Data))
        {
            throw Refusal.Invalid("RunComputeGraphTransaction: the value " + pair.Name + " is no boolean, integer, text or null of at most " + MaxDataBytes + " bytes.");
        }
    }

    private static bool IsSavedValue(string data)
    {
        try
        {
            // The document rents pooled memory, so the root is read only before it is disposed.
            using var document = JsonDocument.Parse(data);
            var root = document.RootElement;
            // A number must fit a signed 64-bit integer and be written without fraction or
            // exponent: 42 passes, 4.0 and 1e3 do not. Objects and arrays are refused.
            return root.ValueKind switch
            {
                JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null or JsonValueKind.String => true,
                JsonValueKind.Number => root.TryGetInt64(out _) && root.GetRawText().AsSpan().IndexOfAny('.', 'e', 'E') < 0,
                _ => false,
            };
        }
        catch (JsonException)
        {
            // Malformed JSON becomes a plain false, so RequirePair refuses it with its own
            // message.
            return false;
        }
    }
}
