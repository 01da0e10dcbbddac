/*
 * Loads the sample game's manifest and the files it lists, as test data for the content tests. The
 * constructor parses each entry with the root type that RootOf chooses, indexes the results by
 * path and then picks out the maps and graph descriptions. The typed properties are lookups in
 * that index. Reading goes through ReadText and Parse, which turn encoding and schema errors into
 * InvalidDataException with the file's name. The parsed messages are shared and mutable, so a test
 * that edits one should clone it first.
 */
using System.Text;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Qs.Shared.Tests.Content;

/// <summary>The whole sample game, each file parsed as the balance loader parses it: strictly, as its root message.</summary>
public sealed class SampleGame
{
    public const string GraphInfoPrefix = "graph-infos";

    /// <summary>"startReward.json" and the seventeen files of the configuration, in the order the loader reads them.</summary>
    public static IReadOnlyList<(string Path, MessageDescriptor Root)> FixedFiles { get; } =
    [
        ("startReward.json", Reward.Descriptor),
        ("materials.json", ConfigMaterialsManager.Descriptor),
        ("rewardBoxes.json", RewardBoxCollection.Descriptor),
        ("offers.json", OfferCollection.Descriptor),
        ("corporations.json", CorporationsCollection.Descriptor),
        ("mobsCollection.json", MobsCollection.Descriptor),
        ("configEnrichment.json", ConfigEnrichment.Descriptor),
        ("ammos.json", ConfigAmmosManager.Descriptor),
        ("modules.json", ConfigModulesManager.Descriptor),
        ("ships.json", ConfigShipsManager.Descriptor),
        ("drones.json", ConfigDronesManager.Descriptor),
        ("levels.json", LevelsCollection.Descriptor),
        ("gameplay-settings.json", GamePlaySettings.Descriptor),
        ("playerTitlesCollection.json", PlayerTitlesCollection.Descriptor),
        ("dailyQuests.json", DailyQuestsCollection.Descriptor),
        ("warpConfig.json", WarpConfig.Descriptor),
        ("girls.json", GirlsCollection.Descriptor),
        ("promoCodes.json", ConfigPromoCodes.Descriptor),
    ];

    /// <summary>
    /// Encoding.UTF8 would silently replace invalid bytes with a substitute character; this
    /// instance throws instead.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, BalanceFile> _byPath;

    /// <summary>
    /// The steps depend on each other: the manifest gives the files, the files give the index, and
    /// the index gives the maps and graphs.
    /// </summary>
    public SampleGame()
    {
        Manifest = LoadManifest();
        // ToList forces the parsing here, so one bad file fails the construction, and with it the
        // tests that take the fixture.
        Files = Manifest.Configs.Select(entry => new BalanceFile(entry.Path, Load(entry.Path, RootOf(entry)))).ToList();
        // ToDictionary throws on a repeated key, so the manifest may list a path only once. Paths
        // are compared with case.
        _byPath = Files.ToDictionary(file => file.Path, StringComparer.Ordinal);
        // The cast holds only if RootOf chose MapInfo; a fixed file flagged as a map would be
        // parsed as its fixed type and fail here.
        Maps = Manifest.Configs.Where(entry => entry.IsMap).Select(entry => (MapInfo)_byPath[entry.Path].Message).ToList();
        GraphInfos = Manifest.Configs.Where(IsGraphInfo).Select(entry => (ComputeGraphInfo)_byPath[entry.Path].Message).ToList();
    }

    public Manifest Manifest { get; }

    /// <summary>Every file the manifest lists, in manifest order.</summary>
    public IReadOnlyList<BalanceFile> Files { get; }

    public IReadOnlyList<MapInfo> Maps { get; }

    public IReadOnlyList<ComputeGraphInfo> GraphInfos { get; }

    public ConfigMaterialsManager Materials => Get<ConfigMaterialsManager>("materials.json");

    public RewardBoxCollection RewardBoxes => Get<RewardBoxCollection>("rewardBoxes.json");

    public OfferCollection Offers => Get<OfferCollection>("offers.json");

    public CorporationsCollection Corporations => Get<CorporationsCollection>("corporations.json");

    public MobsCollection Mobs => Get<MobsCollection>("mobsCollection.json");

    public ConfigEnrichment Enrichment => Get<ConfigEnrichment>("configEnrichment.json");

    public ConfigAmmosManager Ammos => Get<ConfigAmmosManager>("ammos.json");

    public ConfigModulesManager Modules => Get<ConfigModulesManager>("modules.json");

    public ConfigShipsManager Ships => Get<ConfigShipsManager>("ships.json");

    public ConfigDronesManager Drones => Get<ConfigDronesManager>("drones.json");

    public LevelsCollection Levels => Get<LevelsCollection>("levels.json");

    public GamePlaySettings Settings => Get<GamePlaySettings>("gameplay-settings.json");

    public PlayerTitlesCollection Titles => Get<PlayerTitlesCollection>("playerTitlesCollection.json");

    public DailyQuestsCollection DailyQuests => Get<DailyQuestsCollection>("dailyQuests.json");

    public WarpConfig Warps => Get<WarpConfig>("warpConfig.json");

    public GirlsCollection Girls => Get<GirlsCollection>("girls.json");

    /// <summary>The paths the manifest lists, for tables of test cases.</summary>
    public static TheoryData<string> ListedPaths()
    {
        // Static, because xUnit gathers test cases before a fixture exists. It reads the manifest
        // again but not the files it lists.
        var paths = new TheoryData<string>();
        foreach (var entry in LoadManifest().Configs)
        {
            paths.Add(entry.Path);
        }

        return paths;
    }

    /// <summary>
    /// Throws KeyNotFoundException for a path the manifest does not list.
    /// </summary>
    public BalanceFile FileAt(string path) => _byPath[path];

    public static Manifest LoadManifest() => (Manifest)Parse(ContentFolder.ManifestFile, Manifest.Descriptor);

    public static bool IsGraphInfo(ManifestConfig entry) => entry.Path.StartsWith(GraphInfoPrefix, StringComparison.Ordinal);

    /// <summary>The root message the loader parses a manifest entry as.</summary>
    public static MessageDescriptor RootOf(ManifestConfig entry)
    {
        // A fixed name wins over the IsMap flag, and the flag over the graph prefix. "ships.json"
        // gives ConfigShipsManager; an entry that meets none of the three is refused, so a new
        // kind of file must be added here.
        var fixedFile = FixedFiles.Where(file => file.Path == entry.Path).Select(file => file.Root).FirstOrDefault();
        return fixedFile ?? (entry.IsMap ? MapInfo.Descriptor : IsGraphInfo(entry) ? ComputeGraphInfo.Descriptor
            : throw new InvalidDataException(entry.Path + " is neither a fixed file, a map nor a quest-graph description"));
    }

    /// <summary>Reads a balance file as UTF-8 without a byte-order mark and parses it with the default (strict) settings.</summary>
    public static IMessage Load(string manifestPath, MessageDescriptor root) => Parse(ContentFolder.BalanceFile(manifestPath), root);

    /// <summary>The text of a content file, refused when it carries a byte-order mark or is not valid UTF-8.</summary>
    public static string ReadText(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // Decoding would keep the mark as an invisible first character of the text, so it is
        // looked for in the raw bytes.
        if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble))
        {
            throw new InvalidDataException(file + " begins with a byte-order mark");
        }

        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException error)
        {
            throw new InvalidDataException(file + " is not valid UTF-8: " + error.Message, error);
        }
    }

    private static IMessage Parse(string file, MessageDescriptor root)
    {
        try
        {
            // The default parser rejects fields the root type does not know, so a misspelled field
            // name is an error rather than being ignored. An InvalidDataException from ReadText
            // passes through unchanged, as it names the file already.
            return JsonParser.Default.Parse(ReadText(file), root);
        }
        catch (InvalidProtocolBufferException error)
        {
            throw new InvalidDataException(file + " does not parse as " + root.Name + ": " + error.Message, error);
        }
    }

    /// <summary>
    /// Returns the instance held in the index, not a copy. It throws when the path is not listed,
    /// or when T is not the type the file was parsed as.
    /// </summary>
    private T Get<T>(string path) where T : IMessage => (T)_byPath[path].Message;
}
