using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session.Models;
using Qs.Client.Session.Startup;

namespace Qs.Rig;

/// <summary>
/// Whether a game holds its player's records as the meta server stored them: the <c>User</c>, the story
/// graph, the state of the map it plays and the store's state, once the calls under way have landed.
/// </summary>
public static class RecordCheck
{
    /// <summary>Runs the game until its meta-server calls have landed, then gives one line per field its records hold other than the stored ones.</summary>
    public static IEnumerable<string> Differences(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        if (rig.Flow?.Root is not { } root)
        {
            yield return "the game holds no session";
            yield break;
        }

        Settle(rig);
        var id = rig.UserId;
        var map = root.ActiveController.CurrentValue as ModelController;
        var (graph, mapState, store) = rig.Servers.Meta.Store.Run(t => (
            t.LoadGraphState(id, GameFlowController.StoryGraphId),
            map is null ? null : t.LoadMapState(id, map.MapName),
            t.LoadStoreState(id)));
        // A timed boost the game dropped at its clock stays stored until the server's next enrichment call, and the
        // two clocks may stand a second apart: only the boosts in force at the later one are held against each other.
        var now = new Timestamp { Seconds = Math.Max(root.User.TimeController.ServerTime, rig.MetaClock.GetUtcNow().ToUnixTimeSeconds()) };
        foreach (var line in Differences("User", root.User.Model, rig.StoredUser, u =>
                 {
                     u.UpdateTime = null;
                     u.EnrichmentManager?.CleanUp(now);
                 }))
        {
            yield return line;
        }

        foreach (var line in Differences("story graph", root.QuestController.Model, graph, g => g.UpdateTime = null))
        {
            yield return line;
        }

        if (map is not null)
        {
            foreach (var line in Differences("map state of " + map.MapName, map.MapState.Model, mapState, m => m.UpdateTime = null))
            {
                yield return line;
            }
        }

        foreach (var line in Differences("GlobalStoreState", root.OfferController.Model, store, s => s.UpdateTime = null))
        {
            yield return line;
        }
    }

    /// <summary>Runs frames until the meta-server queue and the pending batch are empty, twice a batch's second apart.</summary>
    private static void Settle(GameRig rig)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            rig.Until(() => rig.Flow.CurrentServerContext is not { } context || !context.PrintRequests().Any(), "the meta-server queue drained");
            rig.Frames(90);
        }
    }

    private static IEnumerable<string> Differences<T>(string what, T game, T? server, Action<T> withoutUpdateTime)
        where T : class, IMessage<T>
    {
        if (server is null)
        {
            return [what + ": the server stores none"];
        }

        var a = game.Clone();
        var b = server.Clone();
        withoutUpdateTime(a);
        withoutUpdateTime(b);
        return RecordDiff.Lines(a, b).Select(l => what + " differs at " + l);
    }
}
