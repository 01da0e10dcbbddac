/*
 * Checks that the local account is kept apart from the settings: wiping them leaves it intact, and
 * only a logout makes the next start create a new one.
 */
using Qs.Client.Services.Kits;
using Qs.Engine.Settings;

namespace Qs.Client.Tests.Services.Kits;

public sealed class LocalTiravoKitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-tiravo-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_account_outlives_the_settings_and_the_logout_deletes_it_then_exits_and_the_next_start_is_a_new_account()
    {
        var exits = new List<bool>();
        // The exit callback notes whether the account file still exists, so a single false proves
        // both that the file was deleted before exiting and that the exit ran once.
        var kit = new LocalTiravoKit(_folder, () => exits.Add(File.Exists(Path.Combine(_folder, LocalTiravoKit.AccountFileName))));
        kit.Start();
        var first = kit.LoginUserId;
        var settings = new KeyValueSettings(_folder);
        settings.SetString("userId", "u");
        settings.DeleteAll();
        settings.Save();

        var again = new LocalTiravoKit(_folder);
        again.Start();
        Assert.Equal(first, again.LoginUserId);

        kit.LogoutAndExit();

        Assert.Equal([false], exits);
        Assert.Null(kit.LoginUserId);
        var next = new LocalTiravoKit(_folder);
        next.Start();
        Assert.NotEqual(first, next.LoginUserId);
    }
}
