/*
 * Turns each call into one record of a JSON-lines file: the method passes the record's kind and a
 * callback that fills in its fields. Start also raises the completion event before it returns.
 */
namespace Qs.Client.Services.Kits;

/// <summary>The custom-event kit's stand-in: records go to "custom-events.jsonl"; its start completes at once.</summary>
public sealed class LocalCustomEventsKit(JsonLinesFile file) : ICustomEventsKit
{
    public const string FileName = "custom-events.jsonl";

    public event Action? InitializationCompleted;

    public void Start(string appId, string appVersion)
    {
        file.Write("start", w =>
        {
            w.WriteString("appId", appId);
            w.WriteString("appVersion", appVersion);
        });
        // Raised inside the call, so a handler must be subscribed before Start; a later one misses
        // it.
        InitializationCompleted?.Invoke();
    }

    public void CustomEvent(string eventName) => file.Write("event", w => w.WriteString("name", eventName));

    public void CustomEvent(string eventName, IReadOnlyList<CustomEventParameter> parameters) => file.Write("event", w =>
    {
        w.WriteString("name", eventName);
        w.WriteStartObject("parameters");
        foreach (var p in parameters)
        {
            // A number takes precedence over the text. Only a null Number falls through, so 0 is
            // still written as a number.
            if (p.Number is { } number)
            {
                w.WriteNumber(p.Name, number);
            }
            else
            {
                w.WriteString(p.Name, p.Text);
            }
        }

        w.WriteEndObject();
    });

    public void SetUserId(string userId) => file.Write("userId", w => w.WriteString("userId", userId));
}
