/*
 * Records events with typed parameters as JSON lines. LogEvent opens the record and its parameter
 * array, and WriteParameter adds one object per parameter, choosing the JSON type of the value by
 * the parameter's kind.
 */
using System.Text.Json;

namespace Qs.Client.Services.Kits;

/// <summary>The typed-parameter kit's stand-in: records go to "param-events.jsonl".</summary>
public sealed class LocalParamEventsKit(JsonLinesFile file) : IParamEventsKit
{
    public const string FileName = "param-events.jsonl";

    public string LoginEventName => "login";

    public string ValueParameterName => "value";

    public void LogEvent(string eventName) => file.Write("event", w => w.WriteString("name", eventName));

    public void LogEvent(string eventName, IReadOnlyList<ParamEventsParameter> parameters) => file.Write("event", w =>
    {
        w.WriteString("name", eventName);
        // An array of objects keeps the parameters' order and lets two share a name without
        // repeating a JSON property.
        w.WriteStartArray("parameters");
        foreach (var p in parameters)
        {
            WriteParameter(w, p);
        }

        w.WriteEndArray();
    });

    public void SetUserId(string userId) => file.Write("userId", w => w.WriteString("userId", userId));

    private static void WriteParameter(Utf8JsonWriter w, ParamEventsParameter p)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Name);
        // The kind is needed beside the value: a floating 3.0 is written as 3, just like the
        // integer 3.
        w.WriteString("kind", p.Kind.ToString());
        switch (p.Kind)
        {
            case ParamEventsParameterKind.Integer:
                w.WriteNumber("value", p.Integer);
                break;
            case ParamEventsParameterKind.Floating:
                w.WriteNumber("value", p.Floating);
                break;
            // Every kind other than the two numeric ones is written from Text.
            default:
                w.WriteString("value", p.Text);
                break;
        }

        w.WriteEndObject();
    }
}
