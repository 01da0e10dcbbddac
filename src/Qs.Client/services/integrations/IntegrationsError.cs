using Qs.Client.Services.Analytics;
using Qs.Client.Services.Kits;
namespace Qs.Client.Services.Integrations;

/// <summary>
/// The outcome of an integrations start: empty on success, else the message, status and detail
/// that the connection flow shows like any connection error.
/// </summary>
public readonly record struct IntegrationsError(string Message, string Status, string Detail)
{
    public const string ConnectionErrorStatus = "ConnectionError";

    public static IntegrationsError None => new(string.Empty, string.Empty, string.Empty);

    public bool IsNull => Message.Length == 0 && Status.Length == 0 && Detail.Length == 0;

    internal static IntegrationsError Failed(string message, Exception ex) => new(message, ConnectionErrorStatus, ex.Message);
}
