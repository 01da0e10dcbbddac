namespace Qs.Client.Meta;

/// <summary>A failed meta-server call as the crash logs receive it: the error line of the request queue.</summary>
public sealed class MetaRequestException(string message) : Exception(message);
