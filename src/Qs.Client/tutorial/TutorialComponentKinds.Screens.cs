namespace Qs.Client.Tutorial;

public static partial class TutorialComponentKinds
{
    // The components that act on the hangar, terminal and collection screens.
    private static Dictionary<string, Reader> ScreensReaders() => new(StringComparer.Ordinal);
}
