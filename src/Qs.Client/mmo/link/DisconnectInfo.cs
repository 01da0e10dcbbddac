namespace Qs.Client.Mmo.Link;

/// <summary>One end of the link: the reason, the socket's status name and the server's or socket's text.</summary>
public readonly record struct DisconnectInfo(DisconnectReason Reason, string? SocketErrorCode, string? AdditionalData);
