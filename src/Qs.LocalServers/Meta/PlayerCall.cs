using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.LocalServers.Ledger;

namespace Qs.LocalServers.Meta;

/// <summary>One call of a player: the record it changes, the configuration, the server time and the call's transaction.</summary>
internal sealed class PlayerCall(User user, MetaBalance balance, Timestamp now, PlayerTransaction store, LedgerClaims? ledger = null, CheatMarking? cheats = null)
{
    /// <summary>The record the call works on and saves.</summary>
    public User User { get; private set; } = user;

    public MetaBalance Balance { get; } = balance;

    public GameplayConfigs Configs => Balance.Configs;

    /// <summary>The server time of the call, whole seconds.</summary>
    public Timestamp Now { get; } = now;

    public PlayerTransaction Store { get; } = store;

    /// <summary>What the room server vouches for this player; without a ledger, nothing.</summary>
    public LedgerClaims Ledger { get; } = ledger ?? new LedgerClaims(new RoomLedger(), new StoryQuestMaterials(balance.StoryGraph), user.UserId);

    /// <summary>The developer console's records take the console's word: they skip what the ledger and the reach rules check.</summary>
    public bool IsCheatRecord => (cheats ?? CheatMarking.Off).IsCheatRecord(User);

    /// <summary>The titles the call granted on the client's word; each must be earned once the call's last entry has run.</summary>
    public List<string> TitlesToVouch { get; } = [];

    /// <summary>Puts another record in the place of the player's (a reset).</summary>
    public void Replace(User replacement) => User = replacement;

    /// <summary>The active ship; refused when the record has none.</summary>
    public ItemShip ActiveShip() =>
        User.HangarManager.Items.TryGetValue(User.ActiveShipId, out var ship) ? ship : throw Refusal.Precondition("The player has no active ship.");
}
