/*
 * Tests the file store behind the balance cache: reading, writing and deleting text files by key
 * below one folder. xUnit creates a new instance of the class for each test, so each gets its own
 * temporary folder, removed again by Dispose. The cache folder inside it is not created up front,
 * because a missing folder is one of the cases.
 */
using System.Text;
using Controllers.PlatformIO;

namespace Qs.Client.Tests.Balance;

public sealed class GeneralePlatformIOTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("qs-cache-").FullName;
    private readonly GeneralePlatformIO _io;

    public GeneralePlatformIOTests() => _io = new GeneralePlatformIO(_data + "/Balance/");

    private string Folder => Path.Combine(_data, "Balance");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task A_missing_folder_reads_as_the_empty_text_and_a_missing_file_as_none()
    {
        Assert.Equal(string.Empty, await _io.ReadFile("ships.json"));

        _io.WriteFile("{}", "ships.json");

        // Once the folder exists, a missing file gives null, which callers can tell from the empty
        // text of a missing folder.
        Assert.Null(await _io.ReadFile("drones.json"));
        Assert.Equal("{}", await _io.ReadFile("ships.json"));
    }

    [Fact]
    public async Task A_write_makes_the_folders_and_replaces_the_file_as_utf8_without_a_byte_order_mark()
    {
        _io.WriteFile("{\"name\": \"old\"}", "maps/A-1.json");
        _io.WriteFile("{\"name\": \"Ärger\"}", "maps/A-1.json");

        var bytes = await File.ReadAllBytesAsync(Path.Combine(Folder, "maps", "A-1.json"));
        // The exact byte comparison would fail on a leading byte order mark, since GetBytes adds
        // none.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"name\": \"Ärger\"}"), bytes);
        // Only the target file may remain, with no helper file left beside it.
        Assert.Equal(["A-1.json"], Directory.GetFiles(Path.Combine(Folder, "maps")).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    [InlineData("utf-32")]
    public async Task A_byte_order_mark_names_the_encoding_and_is_not_part_of_the_text(string encodingName)
    {
        var encoding = Encoding.GetEncoding(encodingName);
        // Creates the folder, which the raw write on the next line needs.
        _io.WriteFile("{}", "ships.json");
        await File.WriteAllBytesAsync(Path.Combine(Folder, "ships.json"), [.. encoding.Preamble, .. encoding.GetBytes("{\"id\": \"Ä\"}")]);

        Assert.Equal("{\"id\": \"Ä\"}", await _io.ReadFile("ships.json"));
    }

    [Theory]
    [InlineData("../escaped.json")]
    [InlineData("/tmp/escaped.json")]
    [InlineData("maps\\..\\..\\escaped.json")]
    public async Task A_key_that_leaves_the_folder_is_refused(string key)
    {
        Assert.Throws<InvalidDataException>(() => _io.WriteFile("{}", key));
        // The folder must exist before the read, as a missing one has its own result, the empty
        // text.
        _io.WriteFile("{}", "ships.json");
        await Assert.ThrowsAsync<InvalidDataException>(() => _io.ReadFile(key));

        // This is where the first key would land, one level above the cache folder.
        Assert.False(File.Exists(Path.Combine(_data, "escaped.json")));
    }

    [Fact]
    public void DeleteBalance_removes_the_folder_and_does_nothing_without_one()
    {
        // No folder exists yet, so this call must simply return.
        _io.DeleteBalance();
        _io.WriteFile("{}", "maps/A-1.json");

        _io.DeleteBalance();

        Assert.False(Directory.Exists(Folder));
        Assert.True(Directory.Exists(_data));
    }
}
