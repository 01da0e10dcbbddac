using Algorithms;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Play.Ships;
using Qs.Client.Session.Player;
using Qs.Client.Session.Startup;

namespace Qs.Rig;

/// <summary>What a test looks up in a game that plays a map: its ship, another player's ship, a controller of the play scene.</summary>
public sealed partial class GameRig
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

    /// <summary>The process's one pause controller, kept across scene loads since the start-up made it.</summary>
    public ApplicationPauseController PauseController =>
        Engine.Scenes.KeptScene.RootEntities.Where(e => e.IsAlive && !e.IsDestroyPending)
            .Select(e => e.GetComponent<ApplicationPauseController>()).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException(Report("The game holds no pause controller"));

    /// <summary>The player's record as the game holds it.</summary>
    public UserController User => Flow.Root!.User;

    public string UserId => Root.Settings.GetString(GameFlowController.UserIdKey);

    /// <summary>The player's record as the meta server stored it, with the developer mark a login would answer.</summary>
    public User StoredUser => AsAnswered(Servers.Meta.Store.Run(t => t.LoadUser(UserId)) ?? throw new InvalidOperationException(Report("The meta server holds no player " + UserId)));

    /// <summary>The room server's ledger holds a collect of <paramref name="reward"/> for the player, so the game may claim it as a pickup.</summary>
    public void Hand(Reward reward) => Servers.Ledger.Collected(UserId, reward, CollectableType.MysteryBox, "");

    /// <summary>
    /// Lets the player travel to any map, as the developer console's teleport does, in the server's record
    /// and the game's: a test that starts on a map skips the game's way there.
    /// </summary>
    public void AllowTeleport() => SetCheats(true);

    /// <summary>Takes the developer switch away again: the servers take the player's loot, kills, repairs and travel as any player's.</summary>
    public void EndCheats() => SetCheats(false);

    private void SetCheats(bool on)
    {
        Servers.Meta.Cheats.Mark(UserId, on);
        OnFrame(() => User.Model.EnableCheats = on);
    }

    /// <summary>
    /// The same change to the stored record and to the game's, as a grant both sides know of; made again
    /// while a call the server was serving meanwhile saved the record over it.
    /// </summary>
    public void Seed(Action<User> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var game = User.Model.Clone();
        change(game);
        for (var attempt = 0; attempt < 5; attempt++)
        {
            Store(change);
            Frames(30);
            var stored = StoredUser;
            if (stored.CargoManager.Equals(game.CargoManager) && stored.GirlsManager.Equals(game.GirlsManager) && stored.Honor == game.Honor)
            {
                OnFrame(() =>
                {
                    change(User.Model);
                    User.ForceChange();
                });
                return;
            }
        }

        throw new InvalidOperationException(Report("The seeded record did not stay on the server"));
    }

    /// <summary>Changes the stored record alone, as the servers would have kept it; the game learns of it at its next login.</summary>
    public User Store(Action<User> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        return Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(UserId) ?? throw new InvalidOperationException(Report("The meta server holds no player " + UserId));
            change(user);
            transaction.SaveUser(user);
            return user;
        });
    }

    /// <summary>A new process of the game on the same data folder, logged in again until the player's map plays.</summary>
    public void Reconnect()
    {
        Boot();
        Until(() => Root.Flow is { Root: { } root, Loading.Entity.ActiveSelf: false } flow
            && flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == root.User.Model.ActiveMap, "the player's map playing after the reconnect");
    }

    /// <summary>The first object of that type in a loaded scene; with <paramref name="includeInactive"/> also under inactive objects.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Engine.Scenes.LoadedScenes)
        {
            if (!includeInactive && SceneObjectExtensions.FindObjectOfTypeInScene<T>(scene) is { } found)
            {
                return found;
            }

            foreach (var entity in includeInactive ? scene.RootEntities : [])
            {
                if (entity.GetComponentInChildren<T>(includeInactive: true) is { } any)
                {
                    return any;
                }
            }
        }

        return null;
    }

    /// <summary>The room of <paramref name="map"/> joined and the loading screen gone.</summary>
    public bool InRoomOf(string map) =>
        Root.Multiplayer.IsInRoom && Flow.Loading is { Entity.ActiveSelf: false }
        && Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == map;

    /// <summary>Fails with the report when the log holds an error line or a line of <see cref="Findings"/>.</summary>
    public void AssertNoErrors()
    {
        string[] faults = [.. Errors(), .. Findings()];
        Assert.True(faults.Length == 0, faults.Length == 0 ? string.Empty : Report(string.Join("\n", faults)));
    }
}
