using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;

namespace Qs.Client.Tests.Meta;

public sealed class LoginReplyTests
{
    [Theory]
    [InlineData(false, true, "The login reply holds no player record")]
    [InlineData(true, false, "The login reply holds no server time")]
    public void A_reply_without_the_record_or_the_time_is_refused(bool user, bool time, string message)
    {
        var reply = new LoginResult { UserId = "u", User = user ? new User { UserId = "u" } : null, ServerTime = time ? new Timestamp { Seconds = 5 } : null };

        Assert.Equal(message, Assert.Throws<MetaRequestException>(() => LoginReply.Check(reply)).Message);
    }

    [Fact]
    public void A_reply_with_both_passes_as_it_is()
    {
        var reply = new LoginResult { UserId = "u", User = new User { UserId = "u" }, ServerTime = new Timestamp { Seconds = 5 } };

        Assert.Same(reply, LoginReply.Check(reply));
    }
}
