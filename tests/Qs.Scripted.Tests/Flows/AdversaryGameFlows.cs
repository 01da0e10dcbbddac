using Google.Protobuf;
using Qs.Adversary.Game;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>
/// The rows a real game plays with one of its calls rewritten on its way out: the server refuses it and holds the
/// record as it was, and the game shows the refusal's box and reconnects onto what the server holds.
/// </summary>
public static class AdversaryGameFlows
{
    private const string Destination = "A-4";

    public static IReadOnlyList<FlowLine> Lines { get; } =
        [.. GameRows.All.Select((row, i) => FlowLine.Built(AdversaryFlows.Group, row.Title, 2841 + i, run => Play(run, row)) with { Long = row.Honest == GameRows.LevelClaim })];

    private static void Play(FlowRun run, GameRow row)
    {
        var rewriter = row.Rewriter();
        var status = row.Status.ToString();
        // The refused call's own error lines and crash report are the row's refusal, not a finding.
        run.ExpectError(line => line.Contains("StatusCode=\"" + status + "\"", StringComparison.Ordinal));
        switch (row.Honest)
        {
            case GameRows.Upgrade:
                Upgrade(run, rewriter, status);
                break;
            case GameRows.Travel:
                Travel(run, rewriter, status);
                break;
            default:
                LevelClaim(run, rewriter, status);
                break;
        }

        Assert.True(rewriter.Rewritten, "The game's call went out as it was made.");
    }

    private static void Upgrade(FlowRun run, MetaRewriter rewriter, string status)
    {
        var rig = run.Start(metaInterceptor: rewriter);
        var (view, shipId) = ReconnectFlows.AtTheTerminal(rig, "Bender");
        var before = Stored(rig);
        rewriter.Arm();
        rig.Press(view.UpgradeButton!);
        ReconnectFlows.Survive(run, rig, status, () => Unchanged(rig, before, rewriter));
        Assert.Equal((0, 0), (rig.StoredUser.HangarManager.Items[shipId].Level, ((Generated.Model.ItemShip)rig.User.Model.HangarManager.Items[shipId]).Level));
    }

    private static void Travel(FlowRun run, MetaRewriter rewriter, string status)
    {
        var (rig, _, tab) = PlayFlows.ReadyToTravel(run, rewriter);
        var home = rig.User.Model.ActiveMap;
        run.ExpectError(line => line.Contains("Travel to " + Destination + " failed", StringComparison.Ordinal));
        var before = Stored(rig);
        rewriter.Arm();
        rig.Press(tab.FastTravelPanel!.TravelButton!);
        ReconnectFlows.Survive(run, rig, status, () => Unchanged(rig, before, rewriter), home: home);
        Assert.Equal((home, home), (rig.StoredUser.ActiveMap, rig.User.Model.ActiveMap));
    }

    private static void LevelClaim(FlowRun run, MetaRewriter rewriter, string status)
    {
        var (rig, _, popup) = MetaFlows.AtTheLevelUp(run, rewriter);
        var before = Stored(rig);
        rewriter.Arm();
        rig.Press(popup.ClaimButton!);
        rig.ClosesGreetings = true;
        ReconnectFlows.Survive(run, rig, status, () => Unchanged(rig, before, rewriter));
        Assert.Equal((0, 0), (rig.StoredUser.ClaimedLevel, rig.User.ClaimedLevel));
    }

    private static ByteString Stored(GameRig rig) => rig.Servers.Meta.Store.Run(t => t.LoadUser(rig.UserId))!.ToByteString();

    /// <summary>Once the rewritten call was refused: the stored record byte-equal to what it was before the call.</summary>
    private static bool Unchanged(GameRig rig, ByteString before, MetaRewriter rewriter)
    {
        Assert.True(rewriter.Rewritten, "The box came before the rewritten call went out.");
        Assert.Equal(before, Stored(rig));
        return true;
    }
}
