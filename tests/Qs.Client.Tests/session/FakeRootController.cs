/*
 * Acts as its own version config, so one object supplies the address.
 */
using Qs.Client.Session;

namespace Qs.Client.Tests.Session;

internal sealed class FakeRootController(string mmoUrl = "mmo.test:9000") : IRootController, IVersionConfig
{
    public IVersionConfig VersionConfig => this;

    public string MmoUrl { get; } = mmoUrl;
}
