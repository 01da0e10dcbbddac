/*
 * Lists the game rows, each tying an honest call, named by one of three constants, to the status
 * expected once that call is bent. The last argument of a row is a factory and not a rewriter,
 * because a MetaRewriter rewrites one request and is then spent, so a row needs a new one for each
 * play.
 */
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using UpgradeType = Generated.Web.UpgradeObjectParam.Types.UpgradeType;

namespace Qs.Adversary.Game;

/// <summary>The rows a real game plays with one of its own calls rewritten, by the honest call they bend.</summary>
public static class GameRows
{
    public const string Upgrade = "a ship's upgrade at the terminal";
    public const string Travel = "a paid travel to A-4";
    public const string LevelClaim = "a level claim";

    /// <summary>A map the traveller's claimed level 5 does not reach.</summary>
    public const string OutOfReach = "A-6";

    /// <summary>
    /// The level row adds to the game's own value instead of setting one: a claim of level 3 goes
    /// out as 5.
    /// </summary>
    public static IReadOnlyList<GameRow> All { get; } =
    [
        new(Upgrade, "the ship's UpgradeObject rewritten to an ability's", StatusCode.NotFound,
            () => MetaRewriter.Of(QsMetaServer.UpgradeObjectMethodInfo, r => r.Type = UpgradeType.UpgradeAbility)),
        new(Travel, "GoToMap rewritten to " + OutOfReach + " below its minimum level", StatusCode.FailedPrecondition,
            () => MetaRewriter.Of(QsMetaServer.GoToMapMethodInfo, r => r.NextMapName = OutOfReach)),
        new(Travel, "GoToMap rewritten to a made-up price of 1 soft", StatusCode.InvalidArgument,
            () => MetaRewriter.Of(QsMetaServer.GoToMapMethodInfo, r =>
            {
                // Clearing first makes the single item replace the game's price instead of joining
                // it. The edit touches a clone made by MetaRewriter.Of, so the game's own request
                // keeps its price.
                r.PriceBase.Items.Clear();
                r.PriceBase.Items.Add(new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 1 });
            })),
        new(LevelClaim, "ClaimLevelReward rewritten to a level two above", StatusCode.FailedPrecondition,
            () => MetaRewriter.Of(QsMetaServer.ClaimLevelRewardMethodInfo, r => r.Level += 2)),
    ];
}
