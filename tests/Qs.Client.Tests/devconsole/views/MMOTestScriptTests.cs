/*
 * Drives a room client through the harness and reads what the view writes to its label and to the
 * log. The constructor puts label and script on one entity and hands the script the harness's
 * network. The tests then bring the link into a state, run two frames so the view can react, and
 * compare the output.
 */
using Qs.Client.DevConsole.Views;
using Qs.Client.Tests.Mmo;
using Qs.Engine.Logging;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Tests.DevConsole.Views;

/// <summary>The MMO link view over a client whose socket the test drives.</summary>
public sealed class MMOTestScriptTests : IDisposable
{
    private readonly MmoHarness _h = new();
    private readonly Label _label;
    private readonly MMOTestScript _script;

    public MMOTestScriptTests()
    {
        var entity = _h.Engine.CreateEntity(nameof(MMOTestScript));
        _label = entity.AddComponent<Label>();
        _script = entity.AddComponent<MMOTestScript>();
        _script.DebugText = _label;
        _script.Network = _h.Network;
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_link_down_reads_disconnected()
    {
        _h.Engine.RunFrames(2);

        Assert.Equal("Disconnected", _label.Text);
    }

    [Fact]
    public void In_a_room_the_lines_name_the_player_and_the_room()
    {
        _h.JoinRoomOf(new PlayerProperties { UserName = "Me" }, new PlayerProperties { UserName = "B" });
        _h.Engine.RunFrames(2);

        // The name and the lobby are read back from the network, while actor 1, id 7 and room
        // A-1_1 follow from the harness's join. The empty entries are the blank line between the
        // two blocks and the end of the text after its last line break.
        Assert.Equal(
            ["My name " + _h.Network.LocalPlayer!.UserName, "My ActorNum 1", "My id 7", "", "LobbyName: " + _h.Network.CurrentRoom!.LobbyName, "RoomName: A-1_1", "PlayerCount in Room: 2", ""],
            _label.Text.Split(Environment.NewLine));
    }

    [Fact]
    public void The_test_operation_logs_the_answer_as_the_room_server_sends_it()
    {
        _h.JoinRoomOf(new PlayerProperties { UserName = "Me" });
        _h.Engine.Invoke(_script.ExecuteTestOperation);
        _h.Engine.RunFrames(2);

        // The answer is fed in only after the request has had its frames. The view logs it at
        // Error level, so the search looks there.
        _h.Receive(MmoHarness.Serialized(new Operation
        {
            OperationCode = OperationCode.TestOperation,
            Request = new TestOperationRequest { ReqData = "ClientRStart-" },
            Response = new TestOperationResponse { ResponseData = "ClientRStart-" },
        }));
        _h.Engine.RunFrames(2);

        Assert.Contains("[MMOTestScript] TestOperationResponseReceived data:ClientRStart-", _h.Lines(LogLevel.Error));
    }
}
