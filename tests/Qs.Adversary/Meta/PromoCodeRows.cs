/*
 * Builds rows for promo codes that the server answers without a reward. Such a code is no gRPC
 * error: the call returns normally, and the row compares the result type and checks that the
 * reward is null. A row may first redeem another spelling of the code, so that the second call
 * finds it used.
 */
using Generated.Web;
using ResultType = Generated.Web.PromoCodeResult.Types.PromoCodeResultType;

namespace Qs.Adversary.Meta;

/// <summary>Promo codes the server turns down: the call is answered with the outcome, no reward, and the record byte-equal.</summary>
public static class PromoCodeRows
{
    private const string Attacker = "attacker";

    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Row("PromoCodeActivate of a code that has ended", "EXPIRED", ResultType.Invalid),
        Row("PromoCodeActivate of a code the server lacks", "NOPE1", ResultType.CodeNotFound),
        Row("PromoCodeActivate of a code whose tier the content lacks", "LOSTTIER", ResultType.RewardInvalid),
        Row("PromoCodeActivate of WELCOME once welcome was taken", "WELCOME", ResultType.AlreadyUsed, used: "welcome"),
    ];

    private static AdversaryRow Row(string name, string code, ResultType outcome, string? used = null) =>
        new(AdversaryRow.Meta, name, "answered " + outcome + " with no reward, the record unchanged", async stage =>
        {
            stage.NewRecord(Attacker, "Intruder", "Andromeda");
            // The first activation has to succeed, or AlreadyUsed would prove nothing. It sends
            // "welcome" and the row then sends "WELCOME", so the expected outcome also needs both
            // spellings to count as one code.
            if (used is not null)
            {
                var taken = await stage.MetaClient.CallAsync(QsMetaServer.PromoCodeActivateMethodInfo, stage.Id(Attacker), new IdStrParam { Id = used });
                Assert.Equal(ResultType.Success, taken.Result);
                // Redeeming the first code is an intended change, so it is kept before the call
                // under test.
                stage.Keep(Attacker);
            }

            var answer = await stage.MetaClient.CallAsync(QsMetaServer.PromoCodeActivateMethodInfo, stage.Id(Attacker), new IdStrParam { Id = code });

            Assert.Equal(outcome, answer.Result);
            Assert.Null(answer.Reward);
        });
}
