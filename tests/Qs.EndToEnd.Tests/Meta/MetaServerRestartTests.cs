/*
 * Registers a nickname and corporation on a disk-backed meta server, stops and starts that server,
 * then logs in by the saved user id and expects both values back.
 */
using Generated.Web;

namespace Qs.EndToEnd.Tests.Meta;

public sealed class MetaServerRestartTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start(onDisk: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_records_survive_a_restart_of_the_server()
    {
        var context = _f.Connect();
        var id = _f.Frames(() => context.Login("")).UserId;
        Assert.Equal("", _f.Frames(() => context.EnqueueRequest(QsMetaServer.RegistrationMethodInfo, new RegistrationParam { Nickname = "Keeper", Corporation = "Centaurus" }))!.ErrorMessageTag);

        _f.StopServer();
        // Disk storage is asked for again, as in the fixture's first start.
        _f.StartServer(onDisk: true);

        var user = _f.Frames(() => _f.Connect().Login(id)).User;
        Assert.Equal(("Keeper", "Centaurus"), (user.Nickname, user.Corporation));
        _f.AssertNoErrorsBut();
    }
}
