using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Qs.LocalServers;

/// <summary>
/// A server's switch for fault tests: cut, it aborts every open connection and every request that
/// arrives, as a server that went away would; restored, it answers again. Safe from any thread.
/// </summary>
public sealed class ConnectionDrop
{
    private readonly Lock _gate = new();
    private readonly HashSet<HttpContext> _open = [];
    private bool _cut;

    public bool IsCut
    {
        get
        {
            lock (_gate)
            {
                return _cut;
            }
        }
    }

    /// <summary>Aborts the open connections; until <see cref="Restore"/> every new one is aborted on arrival.</summary>
    public void Cut()
    {
        HttpContext[] open;
        lock (_gate)
        {
            _cut = true;
            open = [.. _open];
        }

        foreach (var context in open)
        {
            context.Abort();
        }
    }

    public void Restore()
    {
        lock (_gate)
        {
            _cut = false;
        }
    }

    /// <summary>Puts the switch in front of everything else <paramref name="app"/> serves.</summary>
    internal void Guard(IApplicationBuilder app) => app.Use(Serve);

    private async Task Serve(HttpContext context, RequestDelegate next)
    {
        if (!Admit(context))
        {
            context.Abort();
            return;
        }

        try
        {
            await next(context).ConfigureAwait(false);
        }
        finally
        {
            lock (_gate)
            {
                _open.Remove(context);
            }
        }
    }

    private bool Admit(HttpContext context)
    {
        lock (_gate)
        {
            return !_cut && _open.Add(context);
        }
    }
}
