namespace Qs.Client.Scenes;

/// <summary>The maps of the sample game, as the content's manifest lists them; each has a map scene.</summary>
public static class MapSceneNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "LoginScreen",
        "StartCutScene",
        "A-Tutor", "C-Tutor", "M-Tutor",
        "A-1", "A-2", "A-3", "A-4", "A-5", "A-6",
        "C-1", "C-2", "C-3", "C-4", "C-5", "C-6",
        "M-1", "M-2", "M-3", "M-4", "M-5", "M-6",
        "P-1",
        "T-S0",
        "TournamentMenu",
    ];

    /// <summary>The maps played without a room: the configuration's non-gameplay maps.</summary>
    public static IReadOnlyList<string> NonGameplay { get; } = ["LoginScreen", "StartCutScene", "TournamentMenu"];
}
