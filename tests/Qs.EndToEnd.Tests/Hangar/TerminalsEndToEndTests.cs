using Generated.Model;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>
/// What a player does with his minerals, against the real local servers: sells at the resource terminal,
/// trades at the exchange terminal, recycles and burns them in the Enrichment tab; the server keeps the same record.
/// </summary>
public sealed class TerminalsEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void Sell_exchange_recycle_and_enrich_and_the_server_holds_the_same_record()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        _rig.CloseGreetings();
        MineralSteps.SellExchangeRecycleEnrich(_rig);
        var game = WithoutUpdateTime(_rig.User.Model.Clone());
        _rig.Reconnect();
        Assert.Empty(RecordDiff.Lines(game, WithoutUpdateTime(_rig.StoredUser)));
        _rig.AssertNoErrors();
    }

    private static User WithoutUpdateTime(User user)
    {
        user.UpdateTime = null;
        return user;
    }
}
