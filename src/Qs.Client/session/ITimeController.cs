namespace Qs.Client.Session;

/// <summary>The server clock of the connection.</summary>
public interface ITimeController
{
    /// <summary>The current server time in whole Unix seconds.</summary>
    long ServerTime { get; }
}
