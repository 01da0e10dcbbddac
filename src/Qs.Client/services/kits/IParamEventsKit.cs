using Qs.Client.Services.Analytics;
using Qs.Client.Services.Integrations;
namespace Qs.Client.Services.Kits;

/// <summary>The typed-parameter analytics kit: events with integer, floating and text parameters.</summary>
public interface IParamEventsKit
{
    /// <summary>The kit's predefined login event.</summary>
    string LoginEventName { get; }

    /// <summary>The kit's predefined name of the parameter that carries an event's value.</summary>
    string ValueParameterName { get; }

    void LogEvent(string eventName);

    void LogEvent(string eventName, IReadOnlyList<ParamEventsParameter> parameters);

    void SetUserId(string userId);
}

/// <summary>One typed parameter of the typed-parameter kit; a text parameter may have no value.</summary>
public readonly record struct ParamEventsParameter(string Name, ParamEventsParameterKind Kind, long Integer, double Floating, string? Text)
{
    public static ParamEventsParameter Of(string name, long value) => new(name, ParamEventsParameterKind.Integer, value, 0, null);

    public static ParamEventsParameter Of(string name, double value) => new(name, ParamEventsParameterKind.Floating, 0, value, null);

    public static ParamEventsParameter Of(string name, string? value) => new(name, ParamEventsParameterKind.Text, 0, 0, value);
}

public enum ParamEventsParameterKind
{
    Integer,
    Floating,
    Text,
}
