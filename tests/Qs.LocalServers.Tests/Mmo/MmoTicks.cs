using Microsoft.Extensions.Time.Testing;
using Qs.LocalServers.Mmo;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>Moves a room server's virtual clock on one tick at a time, each time waiting until the server has run it.</summary>
internal static class MmoTicks
{
    public static async Task AdvanceAsync(FakeTimeProvider time, MmoServer server, TimeSpan span)
    {
        var tick = TimeSpan.FromSeconds(1.0 / 60);
        for (var steps = (int)Math.Round(span / tick); steps > 0; steps--)
        {
            var before = server.TickCount;
            time.Advance(tick);
            var waited = TimeProvider.System.GetTimestamp();
            while (server.TickCount == before)
            {
                if (TimeProvider.System.GetElapsedTime(waited) > TimeSpan.FromSeconds(10))
                    throw new TimeoutException("The server ran no tick after tick " + before);
                await Task.Yield();
            }
        }
    }
}
