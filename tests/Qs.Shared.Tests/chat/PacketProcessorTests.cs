/*
 * Pins the chat wire format and the dispatch of frames. A frame is an envelope with a numeric Type
 * and a Packet that is itself JSON text; PacketToJson writes it, and ReadPacket looks up the
 * handler registered for that type and passes it the packet and the user. The tests compare exact
 * text, since a changed escape, default or type id would alter what the other end receives.
 * Handlers must be registered before ReadPacket is called, otherwise the type is reported as not
 * found.
 */
using System.Reflection;
using System.Text.Json;
using Bans;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using ChatService.Code;
using Qs.Shared.Diagnostics;

namespace Qs.Shared.Tests.Chat;

[Collection(ChatProtocolCollection.Name)]
public sealed class PacketProcessorTests
{
    [Fact]
    public void The_type_id_is_fnv1a_of_the_full_name()
    {
        // The literal fixes the number sent in Type for this class; any change to how the id is
        // derived shows up here before it breaks the exchange with another program.
        Assert.Equal(16113748682468610450UL, PacketProcessor.GetHash<LoginPacket>());
        Assert.NotEqual(PacketProcessor.GetHash<ChatGeneral.Message>(), PacketProcessor.GetHash<Generated.Model.User>());
    }

    /// <summary>
    /// False is the default of Success and is therefore left out, which makes the packet an empty
    /// object; only true is written.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"Type\":4193207707457580934,\"Packet\":\"{}\"}")]
    [InlineData(true, "{\"Type\":4193207707457580934,\"Packet\":\"{\\\"Success\\\":true}\"}")]
    public void A_login_answer_false_is_the_empty_packet(bool success, string frame)
    {
        var written = PacketProcessor.PacketToJson(new LoginResponsePacket { Success = success });
        Assert.Equal(PacketProcessor.GetHash<LoginResponsePacket>(), JsonDocument.Parse(written).RootElement.GetProperty("Type").GetUInt64());
        // The id in the inline text only marks a place, because attribute arguments must be
        // constants. It is replaced by the computed id before the comparison.
        Assert.Equal(frame.Replace("4193207707457580934", PacketProcessor.GetHash<LoginResponsePacket>().ToString(System.Globalization.CultureInfo.InvariantCulture)), written);
    }

    [Fact]
    public void Defaults_are_left_out_and_an_optional_zero_is_written()
    {
        // ClanId tells "not set" from 0: a zero is written, and only an unset value is left out,
        // as the next line shows. A plain field at its default, such as the message type of the
        // last request below, is dropped.
        Assert.Equal("{\"Username\":\"Ann\",\"ClanId\":0}", PacketProcessor.ToJson(new LoginPacket { Username = "Ann", ClanId = 0 }));
        Assert.Equal("{\"Username\":\"Ann\"}", PacketProcessor.ToJson(new LoginPacket { Username = "Ann" }));
        Assert.Equal("{\"Message\":\"hi\",\"Timestamp\":5}", PacketProcessor.ToJson(new MessagePacket { Message = "hi", Timestamp = 5 }));
        Assert.Equal("{}", PacketProcessor.ToJson(new ChangeClientPropsPacket()));
        Assert.Equal("{\"Limit\":25}", PacketProcessor.ToJson(new LastMessagesRequestPacket { Limit = 25 }));
    }

    [Fact]
    public void A_general_message_has_no_corporation_on_the_wire_and_reads_back_as_none()
    {
        var message = ChatGeneral.Message.Create(new MessagePacket { Message = "hi", Timestamp = 7 }, "u1", "Ann");
        // The value is an empty string in memory, but it is not written and so reads back as null.
        // Code that checks for a corporation has to accept both forms.
        Assert.Equal(string.Empty, message.Corporation);

        var text = PacketProcessor.ToJson(message);

        Assert.Equal("{\"OwnerId\":\"u1\",\"OwnerName\":\"Ann\",\"Content\":\"hi\",\"Timestamp\":7}", text);
        Assert.Null(JsonSerializer.Deserialize<ChatGeneral.Message>(text)!.Corporation);
    }

    [Fact]
    public void Strings_escape_only_quote_backslash_and_controls()
    {
        var text = PacketProcessor.ToJson(new MessagePacket { Message = "a \"q\" \\ <b>&'+ é 中 😀\n\u0001", Timestamp = 1 });
        Assert.Equal("{\"Message\":\"a \\\"q\\\" \\\\ <b>&'+ é 中 😀\\n\\u0001\",\"Timestamp\":1}", text);
    }

    /// <summary>
    /// Samples for the round trip below. Several rows hold values that are easily lost: a ClanId
    /// and a GroupId of 0, an empty UserId, IsOnline set to false, and JSON text nested in
    /// JsonIfOffline. A new packet class is covered only once it has a row here.
    /// </summary>
    public static TheoryData<BasePacket> EveryPacket() =>
    [
        new LoginPacket { Username = "Ann 😀", Corporation = "Andromeda", ClanId = 0 },
        new LoginResponsePacket { Success = true },
        new MessagePacket { Message = "say \"hi\" 😀", Timestamp = 10 },
        new CorporationMessagePacket { Message = "c", Corporation = "Orion", Timestamp = 11 },
        new GroupMessagePacket { Message = "g", GroupId = 4, Timestamp = 12 },
        new DirectMessagePacket { Message = "d", DirectChatId = "a_b", Timestamp = 13 },
        new ClanMessagePacket { Message = "k", ClanId = 2, Timestamp = 14 },
        new ChangeClientPropsPacket { GroupId = 3 },
        new DisbandTeamPacket(),
        new CreateDirectChatPacket { UserName = "Bob", UserId = string.Empty },
        new GetBanStatusPacket(),
        new LastMessagesRequestPacket { Limit = 25, MessageType = MessageType.Direct, StartBeforeMessageId = "9", DirectChatId = "a_b", RequestId = "r" },
        new DirectChatIdsRequestPacket { RequestId = "r" },
        new UserIdToNicknameRequestPacket { UserId = "u", RequestId = "r" },
        new GetUserInfoPacketRequest { UserId = "u", RequestId = "r" },
        new ErrorPacket { Error = "Bad", ErrorType = ErrorType.WithNotification, RequestId = "r" },
        new ClientMessagePacket { Message = new ChatGeneral.Message { Id = "1", OwnerId = "u", OwnerName = "Ann", Type = MessageType.Corporation, Content = "x", Timestamp = 3, Corporation = "Orion" } },
        new BannedPacket { Ban = new Ban { UserId = "u", ExpirationDate = Ban.PermanentExpiration, Reason = BanReason.Insult, Duration = BanDuration.Permanent, Count = 2 } },
        new LastMessagesResponsePacket { Messages = [new ChatGeneral.Message { Id = "2", Content = "y" }], CountPreviousMessages = 4, RequestId = "r" },
        new DirectChatIdsResponsePacket { Ids = ["a_b", "a_c"], RequestId = "r" },
        new UserIdToNicknameResponsePacket { Nickname = "Ann", RequestId = "r" },
        new GetUserInfoPacketResponse { IsOnline = false, GroupId = 0, Username = "Ann", JsonIfOffline = "{\"Nickname\":\"Ann\"}", LastBan = new Ban { UserId = "u" }, RequestId = "r" },
        new BanUserPacket { Ban = new Ban { UserId = "u", Duration = BanDuration.Day } },
        new UnbanUserPacket { UserId = "u" },
        new DeleteMessagePacket { MessageId = "1" },
        new GetAllMessagesForUserPacket { UserId = "u" },
        new GetAllMessagesForUserPacketResponse { Messages = [new ChatGeneral.Message { Content = "z" }], End = true },
        new GetMessageByIdPacket { MessageId = "1" },
        new GetMessageByIdPacketResponse { Message = new ChatGeneral.Message { Id = "1" } },
    ];

    /// <summary>
    /// Writes the packet, reads the frame back through a handler that writes what it received, and
    /// compares the two texts. If the handler does not run, the second text stays null and the test
    /// fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPacket))]
    public void Every_packet_round_trips_as_its_exact_envelope(BasePacket packet)
    {
        var frame = Write(packet);
        var processor = new PacketProcessor();
        string? again = null;
        // The rows are typed as BasePacket, but the type id and the deserialization depend on the
        // concrete class, so Register is closed over the runtime type by reflection.
        typeof(PacketProcessorTests).GetMethod(nameof(Register), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(packet.GetType()).Invoke(null, [processor, new Action<string>(text => again = text)]);

        processor.ReadPacket(frame, "user");

        Assert.Equal(frame, again);
    }

    [Fact]
    public void A_type_above_the_signed_range_is_read_losslessly_and_dispatched()
    {
        var processor = new PacketProcessor();
        var seen = new List<string>();
        processor.RegisterType<LoginResponsePacket>((_, user) => seen.Add(user));
        var id = PacketProcessor.GetHash<LoginResponsePacket>();
        // Guards the premise of the test: the id must lie above long.MaxValue, or reading it as a
        // signed number would work as well and the test would prove nothing.
        Assert.True(id > long.MaxValue);

        // Fields unknown to the reader, Extra in the packet and More in the envelope, must be
        // skipped without an error.
        processor.ReadPacket("{\"Type\":" + id + ",\"Packet\":\"{\\\"Success\\\":true,\\\"Extra\\\":1}\",\"More\":[1]}", "u7");

        Assert.Equal(["u7"], seen);
    }

    [Fact]
    public void An_unregistered_type_is_reported_in_decimal_and_no_handler_runs()
    {
        var logger = new RecordingChatLogger();
        var processor = new PacketProcessor(logger);
        var called = false;
        processor.RegisterType<LoginPacket>((_, _) => called = true);
        using var output = new StringWriter();
        using (SharedConsole.Redirect(output))
        {
            // This is ulong.MaxValue, the largest id that Type can hold. It must be printed in
            // full, not as -1 or in exponent form.
            processor.ReadPacket("{\"Type\":18446744073709551615,\"Packet\":\"{}\"}", string.Empty);
        }

        Assert.False(called);
        // The report goes to the console and also to the processor's logger, and ReadPacket
        // returns without throwing.
        Assert.Equal("Type 18446744073709551615 not found!" + Environment.NewLine, output.ToString());
        Assert.Equal([("Type 18446744073709551615 not found!", ErrorType.WithoutNotification)], logger.Errors);
    }

    [Fact]
    public void Each_processor_reports_to_its_own_logger_only()
    {
        var game = new RecordingChatLogger();
        var client = new PacketProcessor(game);
        var server = new PacketProcessor();
        using var output = new StringWriter();
        using (SharedConsole.Redirect(output))
        {
            // This processor has no logger of its own. Were the logger shared between processors,
            // "Type 1 not found!" would turn up in the other one's list as well.
            server.ReadPacket("{\"Type\":1,\"Packet\":\"{}\"}", string.Empty);
            client.ReadPacket("{\"Type\":2,\"Packet\":\"{}\"}", string.Empty);
        }

        Assert.Equal([("Type 2 not found!", ErrorType.WithoutNotification)], game.Errors);
    }

    [Fact]
    public void The_frame_null_does_nothing_and_a_frame_that_is_not_json_is_an_error()
    {
        var processor = new PacketProcessor();
        processor.RegisterType<LoginPacket>((_, _) => Assert.Fail("No packet was sent."));

        // The JSON literal null parses but yields no envelope, so it is ignored; the handler above
        // fails the test if it is called.
        processor.ReadPacket("null", string.Empty);
        // A frame that is not JSON is wrapped in ChatPacketException, while a bad packet inside a
        // good envelope, below, raises the JsonException itself or a class derived from it.
        // Callers that catch only one of them miss the other.
        var error = Assert.Throws<ChatPacketException>(() => processor.ReadPacket("not json", string.Empty));
        Assert.StartsWith("Error while deserializing packet. Message: ", error.Message);
        Assert.ThrowsAny<JsonException>(() => processor.ReadPacket(
            "{\"Type\":" + PacketProcessor.GetHash<LoginPacket>() + ",\"Packet\":\"{\\\"ClanId\\\":\\\"x\\\"}\"}", string.Empty));
    }

    /// <summary>
    /// A processor takes one handler for a class; a second registration throws and is not added
    /// beside the first.
    /// </summary>
    [Fact]
    public void Registering_a_class_twice_fails()
    {
        var processor = new PacketProcessor();
        processor.RegisterType<LoginPacket>((_, _) => { });
        Assert.Throws<ArgumentException>(() => processor.RegisterType<LoginPacket>((_, _) => { }));
    }

    /// <summary>
    /// Invoke does not fill in optional parameters, so the second argument of PacketToJson is
    /// passed as null explicitly.
    /// </summary>
    private static string Write(BasePacket packet) =>
        (string)typeof(PacketProcessor).GetMethod(nameof(PacketProcessor.PacketToJson))!.MakeGenericMethod(packet.GetType()).Invoke(null, [packet, null])!;

    /// <summary>
    /// Called only through reflection, by name and with the non-public static flags, so changing
    /// its access or signature breaks the round trip at run time and not at compile time.
    /// </summary>
    private static void Register<T>(PacketProcessor processor, Action<string> written)
        where T : BasePacket => processor.RegisterType<T>((packet, _) => written(PacketProcessor.PacketToJson(packet)));
}
