using Core;
using Qs.Engine;

namespace Qs.Client.Play.Tournaments;

/// <summary>
/// Stands in for the results popup: after its countdown it takes the player back to the active map
/// of the player record and opens the server's back address, when it is a web address.
/// </summary>
public sealed class TournamentEndPopupStandIn(GameEngine engine) : ITournamentEndPopup
{
    public const double CountdownSeconds = 25;

    public void Schedule(TournamentEndData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _ = Run(data);
    }

    private async Task Run(TournamentEndData data)
    {
        var log = engine.Log.For(TournamentController.LogPrefix);
        try
        {
            await engine.Frames.Delay(CountdownSeconds);
            if (data.RootController is { IsDisposed: false } root)
            {
                root.GoToMap(root.User.Model.ActiveMap);
            }

            if (data.BackUrl.Length > 0)
            {
                ServerUrlOpener.TryOpen(engine.Application, data.BackUrl, log);
            }
        }
        catch (Exception ex)
        {
            log.Exception(ex, "The tournament end failed");
        }
    }
}
