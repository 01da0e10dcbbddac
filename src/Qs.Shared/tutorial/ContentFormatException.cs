namespace Qs.Shared.Tutorial;

/// <summary>A content file that cannot be loaded; the message names the file and the JSON path ("modules.json: $.Modules[0].Id: missing").</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException()
    {
    }

    public ContentFormatException(string message)
        : base(message)
    {
    }

    public ContentFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
