using Qs.Client.Session;

namespace Qs.Client.Tests.Session;

internal sealed class RecordingLoadingView : ILoadingViewController
{
    public List<(string Status, string Debug)> StatusTexts { get; } = [];

    public void SetLoadingStatusText(string status, string debug) => StatusTexts.Add((status, debug));
}
