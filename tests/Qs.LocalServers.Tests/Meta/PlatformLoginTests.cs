/*
 * Checks which player MetaService.Login returns when the client sends no user id. The service runs
 * on an in-memory store with the balance loaded from the repository's content, and the tests
 * compare the user ids of successive logins.
 */
using Generated.Web;
using Qs.LocalServers.Meta;
using Qs.Shared.Net;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Meta;

public sealed class PlatformLoginTests : IDisposable
{
    private readonly PlayerStore _store = PlayerStore.OpenInMemory();
    private readonly MetaService _service;

    public PlatformLoginTests()
    {
        // A constructor cannot await, so the load is waited for here.
        var balance = MetaBalance.LoadAsync(RepositoryContent.Root, ClientServer.SharedClasses.FileHostLayout.VersionKeyPrefix + "1.0.0").GetAwaiter().GetResult();
        _service = new MetaService(balance, _store, TimeProvider.System);
    }

    public void Dispose() => _store.Dispose();

    private string Login(string userId, string platformId) =>
        _service.Login(new LoginInfo { UserId = userId, PlatformId = platformId }, null!).GetAwaiter().GetResult().UserId;

    [Fact]
    public void An_empty_user_id_comes_back_to_the_player_its_platform_account_logged_in_as_last()
    {
        var first = Login("", "local-a");
        var other = Login("", "local-b");
        Assert.NotEqual(first, other);

        Assert.Equal(first, Login("", "local-a"));

        // Logging in with an explicit user id moves the account local-a to that player, so the
        // next login without an id returns other, not first.
        Login(other, "local-a");
        Assert.Equal(other, Login("", "local-a"));
    }

    /// <summary>
    /// Both values count as having no account. If either were stored as one, the second login would
    /// return the first player.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(PlatformAccount.NotSignedIn)]
    public void Without_a_platform_account_an_empty_user_id_is_a_new_player(string platformId) =>
        Assert.NotEqual(Login("", platformId), Login("", platformId));
}
