namespace Qs.Client.Services.Crashlogs;

/// <summary>
/// The one entry for crash-report diagnostics: breadcrumbs, caught exceptions, custom keys and the
/// user id, handed to every registered provider in registration order. It accepts calls from the
/// first moment and reaches nobody until a provider is registered; nothing is buffered. One instance
/// lives for the process and is passed to every subsystem that reports. Main thread only.
/// </summary>
/// <remarks>
/// A provider that, while handling a call, makes another crash-log call (its own failure line
/// forwarded back here from the log) is skipped by that inner call, so a kit that fails on every
/// call cannot recurse; the other providers still get the inner call.
/// A provider that throws ends the call, and the providers behind it are skipped.
/// </remarks>
public sealed class CrashLogs : ICrashLogs
{
    private readonly List<ICrashLogProvider> _providers = [];
    private readonly List<ICrashLogProvider> _inCall = [];

    public IReadOnlyList<ICrashLogProvider> Providers => _providers;

    /// <summary>Adds the provider unless it is none or one of its concrete type is already registered.</summary>
    public void RegisterProvider(ICrashLogProvider? provider)
    {
        if (provider is null)
        {
            return;
        }

        foreach (var registered in _providers)
        {
            if (registered.GetType() == provider.GetType())
            {
                return;
            }
        }

        _providers.Add(provider);
    }

    public void Log(string text) => FanOut(text, static (p, t) => p.Log(t));

    public void LogException(Exception exception) => FanOut(exception, static (p, e) => p.LogException(e));

    public void SetCustomKey(string key, string value) => FanOut((key, value), static (p, kv) => p.SetCustomKey(kv.key, kv.value));

    public void SetUserId(string userId) => FanOut(userId, static (p, id) => p.SetUserId(id));

    private void FanOut<TArgs>(TArgs args, Action<ICrashLogProvider, TArgs> call)
    {
        for (var i = 0; i < _providers.Count; i++)
        {
            var provider = _providers[i];
            if (_inCall.Contains(provider))
            {
                continue;
            }

            _inCall.Add(provider);
            try
            {
                call(provider, args);
            }
            finally
            {
                _inCall.Remove(provider);
            }
        }
    }
}
