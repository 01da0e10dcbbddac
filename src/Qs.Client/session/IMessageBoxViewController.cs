namespace Qs.Client.Session;

/// <summary>The process-wide modal message box. Callers translate the texts meant for the player.</summary>
public interface IMessageBoxViewController
{
    /// <summary>
    /// Waits until a box already shown is closed, then shows one with an OK button only; completes
    /// when the player closes it. An empty line is hidden.
    /// </summary>
    Task ShowOkForResult(string title, bool networkError, string message, string moreInfo);

    /// <summary>Like <see cref="ShowOkForResult"/> with a Cancel button; true for OK.</summary>
    Task<bool> ShowOkCancelForResult(string title, bool networkError, string message);

    /// <summary>The awaited box: waits for an open box's answer, then shows this one and answers true for OK.</summary>
    Task<bool> ForResult(string title, bool networkError, string message, string moreInfo);

    /// <summary>Shows a notice at once, without waiting and without a pending answer.</summary>
    void ShowOk(string message, string detail, string debugInfo);

    /// <summary>Shows a box that cannot be dismissed.</summary>
    void ShowBlockPopup(string message, string detail);
}
