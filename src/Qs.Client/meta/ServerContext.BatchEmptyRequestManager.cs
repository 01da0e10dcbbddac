using System.Globalization;
using System.Text;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Grpc.Core;
using Qs.Client.Services;

namespace Qs.Client.Meta;

public partial class ServerContext
{
    /// <summary>
    /// The pending batch of fire-and-forget calls, ready one second after its first call. A newer
    /// health update replaces a health update just before it, and a shot with the ammunition of the
    /// shot just before it is added to that shot, unless the new shot used an enrichment shot (the
    /// server spends one per entry); only the last entry is ever looked at. Entries keep
    /// the caller's message objects, encoded when the batch is built.
    /// </summary>
    public sealed class BatchEmptyRequestManager
    {
        private static readonly TimeSpan Window = TimeSpan.FromSeconds(1);

        private readonly TimeProvider _clock;
        private readonly ICrashLogs _crashLogs;
        private readonly DateTimeOffset _expirationTime;
        private readonly StringBuilder _requestsText = new();
        private readonly List<RequestData> _requests = [];

        public BatchEmptyRequestManager(TimeProvider clock, ICrashLogs crashLogs)
        {
            _clock = clock ?? throw new ArgumentNullException(nameof(clock));
            _crashLogs = crashLogs ?? throw new ArgumentNullException(nameof(crashLogs));
            _expirationTime = clock.GetUtcNow() + Window;
        }

        /// <summary>True strictly after the batch's second is over.</summary>
        public bool ReadyToSend => _clock.GetUtcNow() > _expirationTime;

        public void EnqueueRequest(IMethod method, IMessage request)
        {
            ArgumentNullException.ThrowIfNull(method);
            if (request is UpdateModelHealthParam && ReplaceLastSameParam(method, request))
            {
                return;
            }

            if (request is ShotWeaponParam shot && MergeWithSameWeaponParam(method.Name, shot))
            {
                return;
            }

            _requestsText.Append(method.Name).Append(" ; ");
            _requests.Add(RequestData.Create(method, request));
        }

        /// <summary>The whole batch as one request, each entry encoded now; leaves a crash-log breadcrumb.</summary>
        public BatchedEmptyRequestsParams ToRequestParams()
        {
            var parameters = new BatchedEmptyRequestsParams();
            foreach (var entry in _requests)
            {
                parameters.Requests.Add(new BaseRequest { RequestName = entry.Method.Name, InputBytes = entry.RequestBytes ?? ByteString.Empty });
            }

            _crashLogs.Log("MetaBatchRequests: " + _requests.Count.ToString(CultureInfo.InvariantCulture) + " requests:" + _requestsText);
            return parameters;
        }

        public string Print() => string.Format(
            CultureInfo.InvariantCulture,
            "Wait BatchEmptyRequestManager: {0} requests: {1}. Expired time: {2} seconds",
            _requests.Count,
            _requestsText,
            (_expirationTime - _clock.GetUtcNow()).Seconds);

        private bool ReplaceLastSameParam(IMethod method, IMessage request)
        {
            if (_requests.Count == 0 || !string.Equals(_requests[^1].Method.Name, method.Name, StringComparison.Ordinal))
            {
                return false;
            }

            _requests[^1] = RequestData.Create(method, request);
            return true;
        }

        // A shot without its ammunition is never merged: there is nothing to add it to.
        private bool MergeWithSameWeaponParam(string methodName, ShotWeaponParam shot)
        {
            if (_requests.Count == 0 || shot.KeepSeparate)
            {
                return false;
            }

            var last = _requests[^1];
            if (!string.Equals(last.Method.Name, methodName, StringComparison.Ordinal)
                || last.Request is not ShotWeaponParam lastShot
                || lastShot.MaterialRequest is not { } lastItem
                || shot.MaterialRequest is not { } newItem
                || !string.Equals(lastItem.Id, newItem.Id, StringComparison.Ordinal))
            {
                return false;
            }

            lastShot.MaterialRequest = new PriceItem
            {
                Id = newItem.Id,
                Count = unchecked(lastItem.Count + newItem.Count),
                Type = newItem.Type,
            };
            return true;
        }

        /// <summary>One call of the batch: its method and the caller's message object.</summary>
        public sealed class RequestData
        {
            private RequestData(IMethod method, IMessage? request)
            {
                Method = method;
                Request = request;
            }

            public IMethod Method { get; }

            public IMessage? Request { get; }

            /// <summary>The message's binary encoding as it stands now; none without a message.</summary>
            public ByteString? RequestBytes => Request?.ToByteString();

            public static RequestData Create(IMethod method, IMessage? request) => new(method, request);
        }
    }
}
