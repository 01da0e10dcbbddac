/*
 * Checks that a glare stays up while it is refreshed and drops once three seconds pass without a
 * refresh.
 */
using Qs.Client.Mmo;

namespace Qs.Client.Tests.Mmo;

public sealed class ShipGlareTests
{
    [Fact]
    public void A_glare_falls_three_seconds_after_its_last_refresh()
    {
        var glare = new ShipGlare();
        Assert.False(glare.IsGlare);

        glare.SetGlareTrue();
        for (var i = 0; i < 100; i++)
        {
            glare.Update(0.1f);
            glare.SetGlareTrue();
        }

        Assert.True(glare.IsGlare);
        // 2.9 s since the last refresh keeps the glare; the further 0.11 s makes 3.01 s.
        for (var i = 0; i < 29; i++)
            glare.Update(0.1f);
        Assert.True(glare.IsGlare);
        glare.Update(0.11f);
        Assert.False(glare.IsGlare);
    }
}
