namespace ChatGeneral;

/// <summary>Whether the player is to be told of an error.</summary>
public enum ErrorType
{
    WithoutNotification = 0,
    WithNotification = 1,
}
