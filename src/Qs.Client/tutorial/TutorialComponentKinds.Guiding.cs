namespace Qs.Client.Tutorial;

public static partial class TutorialComponentKinds
{
    // The components that guide the player and restrict what the player can do.
    private static Dictionary<string, Reader> GuidingReaders() => new(StringComparer.Ordinal);
}
