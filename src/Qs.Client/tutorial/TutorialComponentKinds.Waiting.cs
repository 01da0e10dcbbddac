namespace Qs.Client.Tutorial;

public static partial class TutorialComponentKinds
{
    // The components that wait for input, the ship, quests, screens and the HUD.
    private static Dictionary<string, Reader> WaitingReaders() => new(StringComparer.Ordinal);
}
