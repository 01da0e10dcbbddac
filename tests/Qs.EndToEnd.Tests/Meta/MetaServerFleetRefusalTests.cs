using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The hangar's fleet calls naming a ship or a layout the player lacks: refused, the record unchanged, later calls served.</summary>
public sealed class MetaServerFleetRefusalTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("a foreign ship made active", "NotFound")]
    [InlineData("configuration 5", "InvalidArgument")]
    [InlineData("configuration -1", "InvalidArgument")]
    public void A_forged_fleet_call_is_refused_and_a_later_one_is_served(string input, string status)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(string.Empty)).User;
        var ship = before.HangarManager.Items[before.ActiveShipId];
        switch (input)
        {
            case "a foreign ship made active":
                context.EnqueueRequestNoResult(QsMetaServer.ChangeActiveShipMethodInfo, new IdIntParam { Id = ship.UniqueID + 4242 });
                break;
            default:
                context.EnqueueRequestNoResult(QsMetaServer.ChangeSelectedShipConfigurationMethodInfo, new ChangeSelectedShipConfigurationParams { SelectedConfiguration = int.Parse(input.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) });
                break;
        }

        _f.Until(() => errors.Count == 1);
        Assert.Equal(status, errors[0].Status);
        Assert.Equal(before, Reload(before));

        var other = ship.SelectedConfiguration == 0 ? 1 : 0;
        context.EnqueueRequestNoResult(QsMetaServer.ChangeSelectedShipConfigurationMethodInfo, new ChangeSelectedShipConfigurationParams { SelectedConfiguration = other });
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

        Assert.Single(errors);
        Assert.Equal(other, Reload(before).HangarManager.Items[before.ActiveShipId].SelectedConfiguration);
    }

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;
}
