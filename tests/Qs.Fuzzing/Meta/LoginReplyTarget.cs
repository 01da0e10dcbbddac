using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;

namespace Qs.Fuzzing.Meta;

/// <summary>
/// The login reply as the client decodes it: the bytes of the call's answer through the call's own
/// marshaller, then the client's check of what the session goes on to read.
/// </summary>
public sealed class LoginReplyTarget : ReaderTarget
{
    public override string Name => "login-reply";

    public override IReadOnlyList<System.Type> DocumentedErrors { get; } = [typeof(InvalidProtocolBufferException), typeof(MetaRequestException)];

    public override long AllocationPerByte => 256;

    public override IEnumerable<byte[]> BuiltInSeeds() =>
    [
        new LoginResult
        {
            UserId = "u-1",
            BalanceHash = "h",
            ServerTime = Timestamp.FromDateTimeOffset(DateTimeOffset.UnixEpoch.AddDays(20000)),
            User = new User { UserId = "u-1", Nickname = "n" },
            GlobalStoreState = new GlobalStoreState(),
        }.ToByteArray(),
    ];

    public override void Read(byte[] input)
    {
        var reply = QsMetaServer.LoginMethodInfo.ResponseMarshaller.ContextualDeserializer(new ReceivedBytes(input));
        LoginReply.Check(reply);
    }
}
