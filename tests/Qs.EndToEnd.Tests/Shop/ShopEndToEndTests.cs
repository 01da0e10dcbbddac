using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Client.Shop;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Shop;

/// <summary>A player on his home map buys in the game shop as he would, and the meta server records the same purchases.</summary>
public sealed class ShopEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void The_credits_plus_opens_the_soft_section_where_hard_buys_credits()
    {
        new RigGroup(_rig).Enter(_rig, "A-1", "Shop Pilot", "Andromeda");
        _rig.CloseGreetings();
        var hard = _rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId);
        var soft = _rig.User.Model.CargoManager.GetCount(Constants.SoftMaterialId);

        ShopScreens.OpenForCredits(_rig);
        _rig.Press(ShopScreens.Card<OfferUiViewBase>(_rig, "soft_10000").BuyButton!);
        _rig.Until(() => _rig.User.Model.CargoManager.GetCount(Constants.SoftMaterialId) == soft + 10000, "the credits bought");

        Assert.Equal(hard - 50, _rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId));
        _rig.AssertNoErrors();
    }
}
