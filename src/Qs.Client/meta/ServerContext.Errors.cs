using Grpc.Core;
using Qs.Engine.Logging;

namespace Qs.Client.Meta;

public partial class ServerContext
{
    /// <summary>
    /// Records a failed call as the last error, emits it when the stream exists and logs its line; a
    /// failure that is not silent also goes to the crash logs. A cancellation (the transport's
    /// Cancelled status included: a reconnect disposes the call in flight), or any failure while the
    /// application is paused, is silent.
    /// </summary>
    public void NextError(Exception? exception, string requestName)
    {
        var status = string.Empty;
        var detail = string.Empty;
        if (exception is RpcException rpc)
        {
            status = rpc.StatusCode.ToString();
            detail = rpc.Status.Detail;
        }

        var silent = exception is OperationCanceledException or RpcException { StatusCode: StatusCode.Cancelled } || _pauseController.IsPaused;
        var message = string.Empty;
        if (exception is not null)
        {
            message = exception.Message;
            _log.Write(LogLevel.Error, LogPrefix, string.Empty, exception);
        }

        var error = new NetworkError(message, status, detail, requestName, NetworkError.Reason.Grpc, silent);
        LastNetworkError = error;
        _error?.OnNext(error);
        var line = "[ServerContext] Error: " + requestName + " " + message + " " + status + " " + detail + " silent:" + (silent ? "True" : "False");
        _log.Write(LogLevel.Error, string.Empty, line);
        if (!silent)
        {
            _crashLogs.LogException(new MetaRequestException(line));
        }
    }
}
