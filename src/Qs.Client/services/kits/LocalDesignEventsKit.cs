/*
 * Records design and error events as JSON lines, each call handing the file a record kind and a
 * callback for its fields. Initialize also sets the called flag and announces success before it
 * returns, but the other methods do not check that flag.
 */
namespace Qs.Client.Services.Kits;

/// <summary>The design-event kit's stand-in: records go to "design-events.jsonl"; its start always succeeds at once.</summary>
public sealed class LocalDesignEventsKit(JsonLinesFile file) : IDesignEventsKit
{
    public const string FileName = "design-events.jsonl";

    public event Action<bool>? Initialized;

    public bool IsInitializeCalled { get; private set; }

    public void SetCustomId(string userId) => file.Write("customId", w => w.WriteString("userId", userId));

    public void SetBuildAllPlatforms(string build) => file.Write("build", w => w.WriteString("build", build));

    public void Initialize()
    {
        // Set before the event is raised, so a handler that reads the flag sees true.
        IsInitializeCalled = true;
        // The callback adds nothing: the record's kind is all it has to tell.
        file.Write("initialize", static _ => { });
        Initialized?.Invoke(true);
    }

    public void AddDesignEvent(string eventName) => file.Write("designEvent", w => w.WriteString("name", eventName));

    public void AddDesignEvent(string eventName, float value) => file.Write("designEvent", w =>
    {
        w.WriteString("name", eventName);
        w.WriteNumber("value", value);
    });

    public void AddErrorEvent(DesignErrorSeverity severity, string message) => file.Write("errorEvent", w =>
    {
        w.WriteString("severity", severity.ToString());
        w.WriteString("message", message);
    });
}
