using Qs.Client.Services.Analytics;
using Qs.Client.Services.Integrations;
namespace Qs.Client.Services.Kits;

/// <summary>The custom-event analytics kit: events with a set of numeric or text parameters.</summary>
public interface ICustomEventsKit
{
    /// <summary>Raised when the kit's start has completed.</summary>
    event Action? InitializationCompleted;

    void Start(string appId, string appVersion);

    void CustomEvent(string eventName);

    void CustomEvent(string eventName, IReadOnlyList<CustomEventParameter> parameters);

    void SetUserId(string userId);
}

/// <summary>One parameter of a custom event: a number or a text.</summary>
public readonly record struct CustomEventParameter(string Name, double? Number, string? Text)
{
    public static CustomEventParameter Of(string name, double value) => new(name, value, null);

    public static CustomEventParameter Of(string name, string value) => new(name, null, value);
}
