using Qs.Client.Services.Kits;
using Qs.Engine.Settings;

namespace Qs.Client.Tests.Services.Kits;

public sealed class LocalTiravoKitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-tiravo-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_logout_forgets_the_stored_login_on_disk_then_exits_and_the_next_start_is_a_new_account()
    {
        var settings = new KeyValueSettings(_folder);
        var exits = new List<string?>();
        var kit = new LocalTiravoKit(settings, () => exits.Add(new KeyValueSettings(_folder).GetString(LocalTiravoKit.UserIdKey)));
        kit.Start();
        var first = kit.LoginUserId;

        kit.LogoutAndExit();

        Assert.Equal([""], exits);
        Assert.Null(kit.LoginUserId);
        var next = new LocalTiravoKit(new KeyValueSettings(_folder));
        next.Start();
        Assert.NotEqual(first, next.LoginUserId);
    }
}
