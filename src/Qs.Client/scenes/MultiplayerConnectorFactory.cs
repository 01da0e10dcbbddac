using Qs.Client.Mmo;
using Qs.Client.Mmo.Join;
using Qs.Client.Services;
using Qs.Engine.Objects;

namespace Qs.Client.Scenes;

/// <summary>Puts the room-joining connector, wired to the game's link and session, on a gameplay map scene's object.</summary>
public sealed class MultiplayerConnectorFactory(
    MultiplayerNetwork multiplayer, IMultiplayerJoinSession session, ILocalizationHelper localization, Random random, ICrashLogs crashLogs)
{
    /// <summary>The game's link the connectors join through.</summary>
    public MultiplayerNetwork Multiplayer => multiplayer;

    public MultiplayerConnector AddTo(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var connector = entity.AddComponent<MultiplayerConnector>();
        connector.Configure(multiplayer, session, localization, random, crashLogs);
        return connector;
    }

    /// <summary>The tournament menu's connector: the link without a room.</summary>
    public TournamentMenuConnector AddTournamentMenuTo(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var connector = entity.AddComponent<TournamentMenuConnector>();
        connector.Configure(multiplayer, session, localization);
        return connector;
    }
}
