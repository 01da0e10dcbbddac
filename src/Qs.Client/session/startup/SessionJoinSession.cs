/*
 * Gives a room join its view of the running session, looking the flow up through a delegate at
 * each call instead of keeping a session object. Without a session, the simple values fall back to
 * defaults, while the message box and the player data go through Root, which throws. The saved
 * position lives in the settings, apart from the session, so it can be read before one exists.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Controllers;
using Core;
using Generated.Balance;
using Qs.Client.Mmo.Join;
using Qs.Client.Session.Root;
using Qs.Engine.Settings;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Session.Startup;

/// <summary>
/// What a room join reads of the running session: the flow's balance and time-out and the current
/// session root's player, read at each call so a reconnect's new session is the one joined with.
/// </summary>
public sealed class SessionJoinSession(Func<GameFlowController?> flow, BalanceManager balance, KeyValueSettings settings) : IMultiplayerJoinSession
{
    /// <summary>Stand-ins until the local ship view sends the computed maxima.</summary>
    public const int PlaceholderHealthMax = 654321;
    public const int PlaceholderShieldMax = 123456;

    public string BalanceHash => flow()?.BalanceHash ?? string.Empty;

    public long RequestTimeout => flow()?.RequestTimeout ?? GameFlowController.DefaultTimeoutSeconds;

    public string LastMapInSession => flow()?.Root?.LastMapInSession ?? string.Empty;

    public IMessageBoxViewController MessageBox => Root.MessageBoxView;

    /// <summary>
    /// The setting's Min becomes x and its Max becomes y, so Min 400 and Max 300 give (400, 300).
    /// Zero is returned while no balance is loaded.
    /// </summary>
    public Vector2 MapSize => flow()?.Balance?.GamePlaySettings?.MapsSize is { } size ? new Vector2(size.Min, size.Max) : Vector2.zero;

    public Vector2? SavedPosition
    {
        get
        {
            if (!settings.HasKey(RootController.PlayerSavePositionKey))
            {
                return null;
            }

            try
            {
                // A stored JSON null also gives no position. A missing coordinate reads as 0, so
                // {"x":5} becomes (5, 0).
                return JsonSerializer.Deserialize<SavedPoint>(settings.GetString(RootController.PlayerSavePositionKey)) is { } point
                    ? new Vector2(point.X, point.Y)
                    : null;
            }
            catch (JsonException)
            {
                // A damaged value only loses the saved gate choice.
                return null;
            }
        }
        set
        {
            if (value is { } position)
            {
                // A position of (12.5, -3) is stored as {"x":12.5,"y":-3}. Both coordinates must
                // be finite, since the serializer rejects NaN and infinity by default.
                settings.SetString(RootController.PlayerSavePositionKey, JsonSerializer.Serialize(new SavedPoint(position.x, position.y)));
            }
            else
            {
                settings.DeleteKey(RootController.PlayerSavePositionKey);
            }
        }
    }

    private RootController Root => flow()?.Root ?? throw new InvalidOperationException("No session to join a room with");

    public MapInfo? GetMapInfo(string mapName) => flow()?.Balance?.GetMapInfo(mapName);

    public PlayerProperties? BuildPlayerProperties()
    {
        var user = Root.User;
        // Without an active ship there are no properties to send, and the caller gets null; a
        // missing session throws already at Root.
        if (user.GetActiveShipState() is not { } ship)
        {
            return null;
        }

        var record = user.Model;
        return new PlayerProperties
        {
            UserId = record.UserId,
            UserName = record.Nickname,
            XP = record.Xp,
            Corporation = record.Corporation,
            Clan = user.ClanName,
            PublicTitle = record.PublicTitle,
            Rank = user.GetRank(),
            ActiveShipConfigId = ship.ConfigID,
            HealthMax = PlaceholderHealthMax,
            ShieldMax = PlaceholderShieldMax,
        };
    }

    public (bool Found, string ShipId, int Health, int MaxHealth) GetHealth()
    {
        var user = Root.User;
        var id = user.Model.ActiveShipId;
        var idText = id.ToString(CultureInfo.InvariantCulture);
        // The ship must be in the hangar and its configuration in the loaded balance. Otherwise
        // the id is still returned, with both health values 0.
        if (!user.Model.HangarManager.Items.TryGetValue(id, out var ship)
            || flow()?.Balance?.ShipsManager.GetShipById(ship.ConfigID) is not { } config)
        {
            return (false, idText, 0, 0);
        }

        var maximum = user.CalcMaxHealth(config, ship);
        // Stored damage counts only in plot mode. With a stored health of 1200 and a computed
        // maximum of 5000, plot mode returns 1200 of 5000 and other modes 5000 of 5000.
        return (true, idText, GameMode.IsPlotMode ? ship.Health : maximum, maximum);
    }

    public void DeleteBalance() => balance.DeleteBalance();

    /// <summary>
    /// The lowercase names are the stored format and are matched case-sensitively, so changing them
    /// would make positions already saved read as (0, 0).
    /// </summary>
    private sealed record SavedPoint([property: JsonPropertyName("x")] float X, [property: JsonPropertyName("y")] float Y);
}
