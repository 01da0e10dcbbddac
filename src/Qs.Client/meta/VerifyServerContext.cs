using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;

namespace Qs.Client.Meta;

/// <summary>
/// A meta-server channel that also holds the session's player front, map fetcher and message box,
/// handed over by the session root that receives it. Nothing in the client creates one.
/// </summary>
public sealed class VerifyServerContext : ServerContext
{
    /// <inheritdoc cref="ServerContext(Uri, long, long, Core.ApplicationPauseController, ServerContextServices)"/>
    public VerifyServerContext(Uri target, long connectionTimeout, long requestTimeout, Core.ApplicationPauseController pauseController, ServerContextServices services)
        : base(target, connectionTimeout, requestTimeout, pauseController, services)
    {
    }

    internal VerifyServerContext(
        Uri target,
        long connectionTimeout,
        long requestTimeout,
        Core.ApplicationPauseController pauseController,
        ServerContextServices services,
        Func<long, Uri, long, IMetaClient> createClient)
        : base(target, connectionTimeout, requestTimeout, pauseController, services, createClient)
    {
    }

    public UserController? UserController { get; private set; }

    public ModelControllerFetcher? ModelControllerFetcher { get; private set; }

    public IMessageBoxViewController? MessageBoxViewController { get; private set; }

    public void SetData(UserController userController, ModelControllerFetcher modelControllerFetcher, IMessageBoxViewController messageBoxViewController)
    {
        UserController = userController ?? throw new ArgumentNullException(nameof(userController));
        ModelControllerFetcher = modelControllerFetcher ?? throw new ArgumentNullException(nameof(modelControllerFetcher));
        MessageBoxViewController = messageBoxViewController ?? throw new ArgumentNullException(nameof(messageBoxViewController));
    }
}
