/*
 * Keeps, in order, what the session tells the loading screen, so tests can compare whole
 * sequences.
 */
using Qs.Client.Session;
using Qs.Engine.Assets;

namespace Qs.Client.Tests.Session;

internal sealed class RecordingLoadingView : ILoadingViewController
{
    public List<(string Status, string Debug)> StatusTexts { get; } = [];

    /// <summary>
    /// Repeated values are kept, so a test that wants distinct steps has to filter them.
    /// </summary>
    public List<float> Progress { get; } = [];

    /// <summary>Every show and hide, with whether it was instant.</summary>
    public List<(bool Visible, bool Instant)> Visibility { get; } = [];

    public List<(AssetHandle Handle, string MapName)> Downloads { get; } = [];

    public int DownloadStops { get; private set; }

    /// <summary>
    /// Follows the last recorded change, so a view without any is hidden, and clearing Visibility
    /// hides it again.
    /// </summary>
    public bool IsVisible => Visibility.Count > 0 && Visibility[^1].Visible;

    public void SetLoadingStatusText(string status, string debug) => StatusTexts.Add((status, debug));

    public void SetVisible(bool visible, bool instant) => Visibility.Add((visible, instant));

    public void SetProgress(float value) => Progress.Add(value);

    public void StartUpdatingDownloadProgress(AssetHandle handle, string mapName) => Downloads.Add((handle, mapName));

    public void StopUpdatingDownloadProgress() => DownloadStops++;
}
