/*
 * Writes the state of the multiplayer link into a label on each frame and offers two actions on
 * that link. OnFrameUpdate shows either a single word while there is no connection, or the local
 * player's data followed by the current room. LeaveRoom and ExecuteTestOperation work on the same
 * Network and do nothing while it is null. The answer to the test operation goes to the log and
 * not to the label.
 */
using System.Globalization;
using System.Text;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Operations;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Qs.Shared.Mmo.Operations.OperationData;
using R3;

namespace Qs.Client.DevConsole.Views;

/// <summary>The MMO link as the client sees it, rewritten every frame, and a test operation the server echoes.</summary>
public sealed class MMOTestScript : Behaviour, IFrameUpdate
{
    public const string LogPrefix = nameof(MMOTestScript);
    public const string Disconnected = "Disconnected";
    public const string ResponseReceived = "TestOperationResponseReceived data:";
    public const string ResponseNotTest = "TestOperationResponseReceived data not TestOperationResponse";

    /// <summary>
    /// Reused from frame to frame to save an allocation, which is why OnFrameUpdate must clear it
    /// before writing.
    /// </summary>
    private readonly StringBuilder _strBuilder = new();

    /// <summary>Kept for the template; nothing reads it.</summary>
    [field: TemplateField]
    public InputField? InputLobbyName { get; set; }

    [field: TemplateField]
    public Label? DebugText { get; set; }

    /// <summary>The game's MMO link, handed over by the root that builds the console.</summary>
    public MultiplayerNetwork? Network { get; set; }

    public void OnFrameUpdate()
    {
        if (DebugText is not { } label)
        {
            return;
        }

        // A missing network and one that is not connected are treated alike, so the code below can
        // rely on a live link.
        if (Network is not { IsConnected: true } network)
        {
            label.Text = Disconnected;
            return;
        }

        _strBuilder.Clear();
        var player = network.LocalPlayer;
        // Without a local player the name is null, which appends nothing, and the line ends after
        // "My name ".
        _strBuilder.Append("My name ").AppendLine(player?.UserName);
        _strBuilder.AppendLine(string.Create(CultureInfo.InvariantCulture, $"My ActorNum {network.ActorNumber}"));
        _strBuilder.AppendLine(string.Create(CultureInfo.InvariantCulture, $"My id {network.LocalPeerId}"));
        _strBuilder.AppendLine();
        // A client can be connected without being in a room, so the room's data has its own check.
        if (network.CurrentRoom is { } room)
        {
            _strBuilder.Append("LobbyName: ").AppendLine(room.LobbyName);
            _strBuilder.Append("RoomName: ").AppendLine(room.RoomName);
            _strBuilder.AppendLine(string.Create(CultureInfo.InvariantCulture, $"PlayerCount in Room: {room.Players.Count}"));
        }
        else
        {
            _strBuilder.AppendLine("CurrentRoom is null");
        }

        label.Text = _strBuilder.ToString();
    }

    public void LeaveRoom() => Network?.LeaveRoom();

    public void ExecuteTestOperation()
    {
        if (Network is not { } network)
        {
            return;
        }

        var operation = new TestOperation();
        // Fetched before the subscription and captured by it, so the callback does not need Engine
        // when the answer arrives.
        var log = Engine.Log.For(LogPrefix);
        // Subscribing comes before executing, so that an answer arriving at once is not missed.
        operation.ResponseReceived.Subscribe(data =>
        {
            if (data is TestOperationResponse response)
            {
                // Both outcomes are logged at the same level, so the message text is what tells an
                // echoed answer from data of another type.
                log.Error(ResponseReceived + response.ResponseData);
            }
            else
            {
                log.Error(ResponseNotTest);
            }
        });
        network.ExecuteOperation(operation);
    }
}
