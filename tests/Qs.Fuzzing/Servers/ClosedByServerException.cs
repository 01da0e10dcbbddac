namespace Qs.Fuzzing.Servers;

/// <summary>A server refused an input the protocol's way: it closed the connection properly.</summary>
public sealed class ClosedByServerException : Exception
{
    public ClosedByServerException()
    {
    }

    public ClosedByServerException(string message)
        : base(message)
    {
    }

    public ClosedByServerException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
