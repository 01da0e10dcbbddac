/*
 * Replaces the loading screen and the message boxes with an object that draws nothing. Visibility
 * and progress are kept in properties, while status texts, download progress and plain popups are
 * dropped. The boxes a caller can await return completed tasks, so no caller waits for a player.
 */
using Qs.Client.Session;
using Qs.Engine.Assets;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A loading screen that keeps the last progress, and a message box that answers OK at once.</summary>
internal sealed class SilentScreens : ILoadingViewController, IMessageBoxViewController
{
    public float Progress { get; private set; }

    public bool Visible { get; private set; }

    public void SetLoadingStatusText(string status, string debug)
    {
    }

    /// <summary>
    /// The instant flag is ignored, so Visible changes at once for either value.
    /// </summary>
    public void SetVisible(bool visible, bool instant) => Visible = visible;

    public void SetProgress(float value) => Progress = value;

    public void StartUpdatingDownloadProgress(AssetHandle handle, string mapName)
    {
    }

    public void StopUpdatingDownloadProgress()
    {
    }

    public Task ShowOkForResult(string title, bool networkError, string message, string moreInfo) => Task.CompletedTask;

    /// <summary>
    /// The answer is true, so a caller takes its OK branch and not its Cancel branch.
    /// </summary>
    public Task<bool> ShowOkCancelForResult(string title, bool networkError, string message) => Task.FromResult(true);

    public Task<bool> ForResult(string title, bool networkError, string message, string moreInfo) => Task.FromResult(true);

    public void ShowOk(string message, string detail, string debugInfo)
    {
    }

    public void ShowBlockPopup(string message, string detail)
    {
    }
}
