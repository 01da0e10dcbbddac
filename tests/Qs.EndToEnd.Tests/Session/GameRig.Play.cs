using Algorithms;
using Qs.Client.Play.Ships;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>What a test looks up in a game that plays a map: its ship, another player's ship, a controller of the play scene.</summary>
internal sealed partial class GameRig
{
    /// <summary>The local ship's view of this game's room; none before the room stored it.</summary>
    public QSPlayer? LocalShip =>
        Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>().FirstOrDefault(v => v.IsMine);

    /// <summary>The ships of the other players this game's room holds.</summary>
    public IEnumerable<QSPlayer> OtherShips =>
        Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>().Where(v => !v.IsMine) ?? [];

    /// <summary>The view in this game's room of <paramref name="other"/>'s player.</summary>
    public QSPlayer? RemoteShip(GameRig other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var name = other.Flow.Root!.User.Nickname;
        return OtherShips.FirstOrDefault(v => v.Owner?.UserName == name);
    }

    /// <summary>The first object of that type in a loaded scene.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var scene in Engine.Scenes.LoadedScenes)
        {
            if (SceneObjectExtensions.FindObjectOfTypeInScene<T>(scene) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The room of <paramref name="map"/> joined and the loading screen gone.</summary>
    public bool InRoomOf(string map) =>
        Root.Multiplayer.IsInRoom && Flow.Loading is { Entity.ActiveSelf: false }
        && Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == map;

    public void AssertNoErrors()
    {
        var errors = Errors();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }
}
