/*
 * Checks that the reader turns a WebSocket stream into whole messages under a size limit. Each
 * test gets a connected sender and receiver from PairAsync, sends its messages, then calls
 * ReceiveAsync once per message in the same order. An oversized message is reported by flag and
 * length, and a close frame arrives as a message of its own kind.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Qs.Shared.Net;

namespace Qs.Shared.Tests.Net;

public sealed class WebSocketMessageReaderTests
{
    [Fact]
    public async Task A_message_above_the_limit_is_read_to_its_end_and_dropped_and_the_next_one_arrives()
    {
        var (sender, receiver) = await PairAsync();
        using (sender)
        using (receiver)
        {
            await sender.SendAsync(new byte[100_001], WebSocketMessageType.Text, true, CancellationToken.None);
            await sender.SendAsync("ok"u8.ToArray(), WebSocketMessageType.Binary, true, CancellationToken.None);
            // CloseOutputAsync sends the close frame without waiting for the peer's answer;
            // CloseAsync would wait for a reply that the receiver does not send here.
            await sender.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, "bye", CancellationToken.None);

            var big = await WebSocketMessageReader.ReceiveAsync(receiver, 100_000, CancellationToken.None);
            var small = await WebSocketMessageReader.ReceiveAsync(receiver, 100_000, CancellationToken.None);
            var close = await WebSocketMessageReader.ReceiveAsync(receiver, 100_000, CancellationToken.None);

            // One byte over the limit is enough to be dropped. The length is still the full size
            // sent, which shows that the reader consumed the whole message and left the connection
            // at the start of the next.
            Assert.Equal((true, 100_001L), (big.IsDiscarded, big.Length));
            Assert.Equal((WebSocketMessageType.Binary, "ok", false), (small.Kind, System.Text.Encoding.UTF8.GetString(small.Data), small.IsDiscarded));
            Assert.Equal((WebSocketMessageType.Close, WebSocketCloseStatus.PolicyViolation, "bye"), (close.Kind, close.CloseStatus, close.CloseReason));
        }
    }

    [Fact]
    public async Task A_message_at_the_limit_is_kept_whole()
    {
        var (sender, receiver) = await PairAsync();
        using (sender)
        using (receiver)
        {
            // The bytes run through 0 to 255 repeatedly, so the comparison covers content as well
            // as length. A size equal to the limit is still accepted.
            var data = Enumerable.Range(0, 40_000).Select(i => (byte)i).ToArray();
            await sender.SendAsync(data, WebSocketMessageType.Binary, true, CancellationToken.None);

            var message = await WebSocketMessageReader.ReceiveAsync(receiver, 40_000, CancellationToken.None);

            Assert.Equal(data, message.Data);
        }
    }

    private static async Task<(WebSocket Sender, WebSocket Receiver)> PairAsync()
    {
        // Port 0 lets the system pick a free port, read back from LocalEndpoint below. Disposing
        // the listener on return ends the listening but leaves the accepted connection open.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new TcpClient();
        var accepting = listener.AcceptTcpClientAsync();
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        var server = await accepting;
        // The two ends need opposite isServer values, because the protocol has the client mask its
        // frames and the server reject unmasked ones. The infinite interval turns keep-alive
        // frames off.
        return (WebSocket.CreateFromStream(client.GetStream(), isServer: false, subProtocol: null, Timeout.InfiniteTimeSpan),
            WebSocket.CreateFromStream(server.GetStream(), isServer: true, subProtocol: null, Timeout.InfiniteTimeSpan));
    }
}
