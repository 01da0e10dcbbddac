/*
 * Forwards the HTTP client's messages to the engine's log under one prefix, with Level deciding
 * which of the lesser ones get through.
 */
using Qs.Client.Meta.Http;
using Qs.Engine.Logging;

namespace Qs.Client.Meta;

public sealed partial class GrpcMetaClient
{
    /// <summary>The HTTP client's messages as "[GRPC]" lines: errors and exceptions always, the rest by <see cref="Level"/>.</summary>
    public sealed class Logger(Qs.Engine.Logging.Logger log) : IHttpLogger
    {
        private const string Prefix = "GRPC";

        public HttpLogLevel Level { get; set; } = HttpLogLevel.Error;

        public bool IsDiagnostic => Level == HttpLogLevel.All;

        public void Verbose(string message) => Information(message);

        public void Information(string message)
        {
            // Strictly below Warning, while the warning check includes it: at Level Warning,
            // warnings are written and these lines are not. Verbose messages come through here
            // too, so they share this gate and appear as Info.
            if (Level < HttpLogLevel.Warning)
            {
                log.Write(LogLevel.Info, Prefix, message);
            }
        }

        public void Warning(string message)
        {
            if (Level <= HttpLogLevel.Warning)
            {
                log.Write(LogLevel.Warning, Prefix, message);
            }
        }

        public void Error(string message) => log.Write(LogLevel.Error, Prefix, message);

        public void Exception(Exception exception) => log.Write(LogLevel.Error, Prefix, string.Empty, exception);
    }
}
