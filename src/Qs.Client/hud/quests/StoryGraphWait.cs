using System.Collections;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Hud.Quests;

/// <summary>The wait of the HUD's story screens for the story player's graph asset.</summary>
public static class StoryGraphWait
{
    /// <summary>A routine that waits two frames, then frame by frame until the graph asset is loaded, then runs <paramref name="then"/>.</summary>
    public static IEnumerator ThenRun(StoryQuestPlayer? player, Action then)
    {
        ArgumentNullException.ThrowIfNull(then);
        yield return null;
        yield return null;
        while (player is { Graph: null })
        {
            yield return null;
        }

        then();
    }
}
