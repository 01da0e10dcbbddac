/*
 * Polls the network link on each update and writes its state to a label. While connected,
 * CoreUpdate passes the current values to UpdatePing, which reuses the cached text where it can;
 * otherwise Disconnected blanks the label and the cache.
 */
using System.Globalization;
using Core;
using Qs.Client.Mmo;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Small;

/// <summary>The MMO link's ping, peer id and actor number, coloured by the first step the ping is below; rebuilt only when they change.</summary>
public sealed class PingView : ManagedMonoBeh, IUpdatable
{
    private int _lastPing;
    private string _outputText = string.Empty;
    private int _actorNumber;
    private MultiplayerNetwork? _network;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public List<PingViewColor> PingRange { get; set; } = [];

    public void CoreUpdate()
    {
        if (_network is { IsConnected: true } network)
        {
            // A peer id of -1 stands for a link without a local player.
            UpdatePing(network.GetPing(), network.LocalPlayer?.Id ?? -1, network.ActorNumber);
        }
        else
        {
            Disconnected();
        }
    }

    public void UpdatePing(int ping, int peerId, int actorNumber)
    {
        // The length check forces a build when nothing is cached: a first ping of 0 would
        // otherwise match the initial fields and show an empty label.
        if (ping == _lastPing && _outputText.Length > 0 && actorNumber == _actorNumber)
        {
            Show(_outputText);
            return;
        }

        _outputText = string.Create(CultureInfo.InvariantCulture, $"{ping} ms.\nPeerId: {peerId}\nActorNumber: {actorNumber}");
        _lastPing = ping;
        _actorNumber = actorNumber;
        ApplyColor(ping);
        Show(_outputText);
    }

    public void Disconnected()
    {
        _outputText = string.Empty;
        _lastPing = 0;
        Show(string.Empty);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _network = container.Resolve<MultiplayerNetwork>();
    }

    private void ApplyColor(int ping)
    {
        if (Text is not { } text)
        {
            return;
        }

        for (var i = 0; i < PingRange.Count; i++)
        {
            // PingRange has to be in ascending order for this to work. With steps at 50 and 100, a
            // ping of 50 takes the second colour, and a ping of 100 or more keeps the last colour
            // applied.
            if (PingRange[i].Ms > ping)
            {
                if (text.Color != PingRange[i].Color)
                {
                    text.Color = PingRange[i].Color;
                }

                return;
            }
        }
    }

    private void Show(string value)
    {
        // Writes only a differing text, as this runs on every update.
        if (Text is { } text && text.Text != value)
        {
            text.Text = value;
        }
    }
}
