using System.Security.Cryptography;
using Qs.TestSupport;

namespace Qs.Fuzzing;

/// <summary>
/// The checked-in inputs of a target: its seed corpus ("corpus/&lt;target&gt;/") and the inputs that
/// once failed ("regressions/&lt;target&gt;/"), one raw file each, named by the start of their hash.
/// </summary>
public static class FuzzCorpus
{
    public static string Folder { get; } = Path.Combine(RepositoryContent.RepositoryRoot, "tests", "Qs.Fuzzing");

    public static string CorpusFolder(string target) => Path.Combine(Folder, "corpus", target);

    public static string RegressionFolder(string target) => Path.Combine(Folder, "regressions", target);

    /// <summary>The checked-in corpus in file-name order, then the target's own seeds.</summary>
    public static IReadOnlyList<byte[]> Seeds(FuzzTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return [.. Files(CorpusFolder(target.Name)).Select(f => f.Bytes), .. target.BuiltInSeeds()];
    }

    /// <summary>The inputs that once failed, in file-name order.</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> Regressions(string target) => Files(RegressionFolder(target));

    /// <summary>Keeps a failing input among the target's regressions; answers its file.</summary>
    public static string SaveRegression(string target, byte[] input) => Save(RegressionFolder(target), input);

    /// <summary>Keeps a recorded input in the target's corpus; answers its file.</summary>
    public static string SaveSeed(string target, byte[] input) => Save(CorpusFolder(target), input);

    private static string Save(string folder, byte[] input)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(input))[..16] + ".bin");
        File.WriteAllBytes(file, input);
        return file;
    }

    private static List<(string Name, byte[] Bytes)> Files(string folder) =>
        !Directory.Exists(folder)
            ? []
            : [.. Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))];
}
