namespace Qs.Client.Session;

/// <summary>The loading screen, as far as scene activation drives it.</summary>
public interface ILoadingViewController
{
    /// <summary>Sets the status line to <paramref name="status"/> and the debug line to <paramref name="debug"/>.</summary>
    void SetLoadingStatusText(string status, string debug);
}
