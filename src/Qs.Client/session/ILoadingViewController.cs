using Qs.Engine.Assets;

namespace Qs.Client.Session;

/// <summary>The loading screen, as far as scene activation, the balance update and the map scene player drive it.</summary>
public interface ILoadingViewController
{
    /// <summary>Sets the status line to <paramref name="status"/> and the debug line to <paramref name="debug"/>.</summary>
    void SetLoadingStatusText(string status, string debug);

    /// <summary>Shows or hides the screen, at once or by fading; showing resets the status and debug lines, hiding stops a download display.</summary>
    void SetVisible(bool visible, bool instant);

    /// <summary>Shows the screen and moves the progress bar toward <paramref name="value"/> (0 to 1).</summary>
    void SetProgress(float value);

    /// <summary>Shows the download of a map scene, frame by frame, until it ends.</summary>
    void StartUpdatingDownloadProgress(AssetHandle handle, string mapName);

    /// <summary>Stops the download display; nothing when none runs.</summary>
    void StopUpdatingDownloadProgress();
}
