/*
 * Checks the file host over real HTTPS: which paths it serves, how it rewrites the version
 * configuration, and how its switchable faults look to a client. The shared host is started
 * without addresses, so it serves the published bytes; tests that need addresses or their own
 * shutdown start another host. Many tests also read the host's request log, which records the path
 * without its leading slash, the query and the status.
 */
using System.Net;
using System.Text.Json.Nodes;
using ClientServer.SharedClasses;
using Qs.LocalServers.FileHost;

namespace Qs.LocalServers.Tests.FileHost;

public sealed class LocalFileHostTests : IAsyncLifetime
{
    private const string Ships = FileHostLayout.ConfigsFolder + FileHostFixture.VersionKey + "/ships.json";

    private readonly FileHostFixture _fixture = new();
    private LocalFileHost _host = null!;
    private HttpClient _client = null!;

    /// <summary>
    /// The test framework builds a new instance for each case, so every case begins with an empty
    /// request log and no faults set.
    /// </summary>
    public async Task InitializeAsync()
    {
        _host = await _fixture.Start();
        _client = _fixture.Client(_host);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        // Stops the shared host too, since the fixture started it.
        await _fixture.DisposeAsync();
    }

    [Theory]
    [InlineData(FileHostFixture.ManifestPath, "?t=1767225600")]
    [InlineData(Ships, "?t=5")]
    [InlineData(FileHostLayout.ConfigsFolder + FileHostFixture.VersionKey + "/maps/A-1.json", "")]
    public async Task A_published_file_is_served_byte_for_byte_whatever_the_query(string path, string query)
    {
        var body = await _client.GetByteArrayAsync("/" + path + query);

        Assert.Equal(await File.ReadAllBytesAsync(FileHostFixture.PublishedFile(path)), body);
        // Exactly one entry: the query is logged apart from the path, question mark included, and
        // plays no part in finding the file.
        var request = Assert.Single(_host.Requests);
        Assert.Equal((path, query, 200), (request.Path, request.Query, request.Status));
        Assert.Equal("127.0.0.1", _host.Address.Host);
        Assert.NotEqual(0, _host.Port);
    }

    /// <summary>
    /// The cases are a missing file, a file outside configs, two ways of climbing out of configs,
    /// and a folder. The client's Uri already folds the plain ".." away, so that case arrives as
    /// /README.md.
    /// </summary>
    [Theory]
    [InlineData("/configs/absent.json")]
    [InlineData("/README.md")]
    [InlineData("/configs/../README.md")]
    [InlineData("/configs/%2e%2e/README.md")]
    [InlineData("/configs/" + FileHostFixture.VersionKey)]
    public async Task Anything_but_a_file_under_configs_is_not_found(string path)
    {
        using var reply = await _client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        Assert.Equal("Not Found", reply.ReasonPhrase);
    }

    [Fact]
    public async Task Only_reads_are_answered()
    {
        using var reply = await _client.PostAsync("/" + Ships, new StringContent("{}"));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, reply.StatusCode);
    }

    [Fact]
    public async Task The_version_configuration_carries_the_bound_servers_addresses()
    {
        var addresses = new VersionConfigAddresses("127.0.0.1:7001", "127.0.0.1:7002", "wss://127.0.0.1:7003/");
        // A second host is needed because the shared one was started without addresses.
        var rewriting = await _fixture.Start(addresses);
        using var client = _fixture.Client(rewriting);

        var served = JsonNode.Parse(await client.GetStringAsync("/" + FileHostFixture.VersionConfigPath))!.AsObject();
        var published = JsonNode.Parse(await File.ReadAllTextAsync(FileHostFixture.PublishedFile(FileHostFixture.VersionConfigPath)))!.AsObject();

        Assert.Equal("127.0.0.1:7001", (string?)served["Mmourl"]);
        Assert.Equal("127.0.0.1:7002", (string?)served["Metaurl"]);
        Assert.Equal("wss://127.0.0.1:7003/", (string?)served["ChatUrl"]);
        // Compares the keys in order, so a rewrite may neither add, drop nor move a property.
        Assert.Equal(published.Select(p => p.Key), served.Select(p => p.Key));
        // Everything but the three addresses must keep its published value; the key is passed as
        // the message to name the one that differs.
        foreach (var (key, value) in published.Where(p => p.Key is not ("Mmourl" or "Metaurl" or "ChatUrl")))
        {
            Assert.True(JsonNode.DeepEquals(value, served[key]), key);
        }

        // The shared host has no addresses, so the same file comes from it untouched.
        Assert.Equal(
            await File.ReadAllBytesAsync(FileHostFixture.PublishedFile(FileHostFixture.VersionConfigPath)),
            await _client.GetByteArrayAsync("/" + FileHostFixture.VersionConfigPath));
    }

    [Fact]
    public async Task A_version_configuration_asked_for_before_the_servers_are_bound_is_answered_with_their_addresses()
    {
        var bound = new TaskCompletionSource<VersionConfigAddresses>();
        var rewriting = await _fixture.Start(bound.Task);
        using var client = _fixture.Client(rewriting);

        var held = client.GetStringAsync("/" + FileHostFixture.VersionConfigPath);
        // Another file is answered meanwhile, which shows that only the version configuration
        // waits for the addresses.
        Assert.NotEmpty(await client.GetByteArrayAsync("/" + Ships));
        Assert.False(held.IsCompleted);
        // Only the first address is given; the other two may be null.
        bound.SetResult(new VersionConfigAddresses("127.0.0.1:7001", null, null));

        Assert.Equal("127.0.0.1:7001", (string?)JsonNode.Parse(await held)!["Mmourl"]);
    }

    [Fact]
    public async Task A_file_switched_to_not_found_gives_404_until_cleared()
    {
        // Faults are keyed by the path without a leading slash, the same form the request log
        // uses.
        _host.SetFault(Ships, FileFault.NotFound);
        using (var reply = await _client.GetAsync("/" + Ships))
        {
            Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        }

        _host.Clear(Ships);

        Assert.NotEmpty(await _client.GetByteArrayAsync("/" + Ships));
        // The refused request is logged as well, with the status the client saw.
        Assert.Equal([404, 200], _host.Requests.Select(r => r.Status));
    }

    [Fact]
    public async Task A_file_switched_to_an_empty_body_gives_200_and_nothing()
    {
        _host.SetFault(Ships, FileFault.EmptyBody);

        using var reply = await _client.GetAsync("/" + Ships);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Empty(await reply.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_truncated_body_fails_the_read()
    {
        _host.SetFault(Ships, FileFault.TruncatedBody);

        // The reset may overtake the headers (a reset drops what the client has not read yet), so the
        // failure can come from the request or from the body; either way no whole file arrives.
        var error = await Record.ExceptionAsync(async () =>
        {
            // Returning at the headers lets the length be checked before the body breaks; by
            // default GetAsync would read the whole body first and fail there.
            using var reply = await _client.GetAsync("/" + Ships, HttpCompletionOption.ResponseHeadersRead);
            // The headers promise the full length, which is what turns the short body into an
            // error rather than a smaller file.
            Assert.Equal(new FileInfo(FileHostFixture.PublishedFile(Ships)).Length, reply.Content.Headers.ContentLength);
            await reply.Content.ReadAsByteArrayAsync();
        });

        // The exact type matters: a failed length assertion inside the delegate is recorded too,
        // and would be caught here.
        Assert.IsType<HttpRequestException>(error);
    }

    [Fact]
    public async Task A_delayed_file_is_answered_when_released()
    {
        var release = new TaskCompletionSource();
        _host.Delay(Ships, release.Task);

        var held = _client.GetByteArrayAsync("/" + Ships);
        // A whole request for another file completes while the first is held, so the delay
        // concerns one path only.
        await _client.GetByteArrayAsync("/" + FileHostFixture.ManifestPath);
        Assert.False(held.IsCompleted);
        release.SetResult();

        Assert.NotEmpty(await held);
        // Ships was asked for first but is logged last, because its answer ends only after the
        // release.
        Assert.Equal([FileHostFixture.ManifestPath, Ships], _host.Requests.Select(r => r.Path));
    }

    [Fact]
    public async Task A_held_request_does_not_keep_the_host_from_stopping()
    {
        // Started outside the fixture because this test disposes the host itself, in the middle.
        var host = await LocalFileHost.StartAsync(new LocalFileHostOptions(FileHostFixture.ContentRoot, _fixture.Authority.ServerCertificate));
        // Nobody keeps the source, so this delay never ends and only the shutdown can finish the
        // request.
        host.Delay(Ships, new TaskCompletionSource().Task);
        using var client = _fixture.Client(host);
        var held = client.GetAsync("/" + Ships);
        await client.GetAsync("/" + FileHostFixture.ManifestPath);

        await host.DisposeAsync();

        // The client must see a failed request, not one that hangs on.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => held);
    }

    [Fact]
    public async Task A_cut_fails_every_request_until_restored()
    {
        _host.Drop.Cut();

        await Assert.ThrowsAsync<HttpRequestException>(() => _client.GetByteArrayAsync("/" + Ships));

        _host.Drop.Restore();

        // The same client works again after the restore, without being rebuilt.
        Assert.Equal(await File.ReadAllBytesAsync(FileHostFixture.PublishedFile(Ships)), await _client.GetByteArrayAsync("/" + Ships));
    }
}
