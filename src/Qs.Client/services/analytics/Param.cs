using System.Globalization;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;

namespace Qs.Client.Services.Analytics;

/// <summary>
/// One named parameter of an analytics event. The value is a text, an int, a long, a float or a
/// bool; enumeration values travel as their names. <see cref="Average"/> marks the parameter a
/// receiver reports as the event's number.
/// </summary>
public readonly record struct Param(string Name, object? Value, bool Average = false)
{
    /// <summary>True when the value is a 32- or 64-bit integer or float.</summary>
    public bool IsNumeric => Value is int or long or float or double;

    /// <summary>The value as a number; only for <see cref="IsNumeric"/> values.</summary>
    public double Number => Convert.ToDouble(Value, CultureInfo.InvariantCulture);

    /// <summary>The value's plain text: decimal digits, "True" or "False", the text itself.</summary>
    public string Text => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? string.Empty;
}
