using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Qs.LocalServers;

/// <summary>The builder of a loopback server: the slim defaults, no log providers.</summary>
public static class SlimServerBuilder
{
    // The default settings file is read once: watching for it to change puts a watch on every folder
    // under the working folder, which costs a start about 100 ms, and no server here reloads settings.
    private static readonly string[] NoSettingsWatch = ["--hostBuilder:reloadConfigOnChange=false"];

    public static WebApplicationBuilder Create()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = NoSettingsWatch });
        builder.Logging.ClearProviders();
        return builder;
    }
}
