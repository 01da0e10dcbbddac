using System.Security.Cryptography.X509Certificates;
using Qs.LocalServers.Ledger;

namespace Qs.LocalServers.Meta;

/// <summary>How a local meta server is started.</summary>
public sealed record MetaServerOptions
{
    public required MetaBalance Balance { get; init; }

    /// <summary>The server certificate for "localhost" and 127.0.0.1, with its private key.</summary>
    public required X509Certificate2 Certificate { get; init; }

    /// <summary>The folder of the SQLite file; none keeps the records in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>What the room server awarded, against which loot, kills, free repairs and tournament travel are taken; without one, the room vouches for nothing.</summary>
    public IRoomLedger? Ledger { get; init; }

    /// <summary>What the active story quests may add to a collect's reward; by default judged on the balance's story graph file.</summary>
    public IQuestMaterialAllowance QuestMaterials { get => field ??= new StoryQuestMaterials(Balance.StoryGraph); init; }

    /// <summary>The gift every new player finds waiting at the first login; none gives none.</summary>
    public Generated.Model.Reward? WelcomeGift { get; init; }

    /// <summary>The promo codes by code (compared upper-cased), each naming a tier of "promoCodes.json".</summary>
    public IReadOnlyDictionary<string, PromoCode> PromoCodes { get; init; } = PromoCode.Defaults;

    /// <summary>
    /// Receives the shared rules' console lines of every call (and whether each is an error line);
    /// none leaves them to the process's shared console.
    /// </summary>
    public Action<string, bool>? SharedConsoleLines { get; init; }

    /// <summary>Every record counts as the developer console's: its cheat commands and cheat paths are served. Off by default.</summary>
    public bool EnableCheats { get; init; }

    /// <summary>The marking shared with the room server; made from <see cref="EnableCheats"/> when none is given.</summary>
    public CheatMarking? Cheats { get; init; }
}
