namespace Qs.Client.Session;

/// <summary>The modal message box, as far as the map scene player and the asset helpers show it.</summary>
public interface IMessageBoxViewController
{
    /// <summary>
    /// Waits until a box already shown is closed, then shows one with an OK button only; completes
    /// when the player closes it. An empty line is hidden.
    /// </summary>
    Task ShowOkForResult(string title, bool networkError, string message, string moreInfo);
}
