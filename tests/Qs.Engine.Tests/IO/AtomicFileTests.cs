/*
 * Checks that a file is replaced as a whole: the bytes go to a temporary file beside the target,
 * which is then renamed over it. An optional callback runs between these two steps, and the tests
 * use it to fail or to look at the temporary file. The tests work in a folder of their own,
 * deleted on dispose.
 */
using System.Text;
using Qs.Engine.IO;

namespace Qs.Engine.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_a_new_file_and_replaces_an_old_one_leaving_no_temporary_file()
    {
        var path = _folder.File("data.bin");

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));

        AtomicFile.WriteAllBytes(path, [9]);
        Assert.Equal([9], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_write_stopped_before_the_rename_leaves_the_old_file_whole_and_the_next_write_succeeds()
    {
        var path = _folder.File("data.bin");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, [7, 7, 7, 7], _ => throw new IOException("power lost")));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // The failed write leaves its temporary file behind, so the next write must be able to
        // overwrite it.
        Assert.Equal([7, 7, 7, 7], File.ReadAllBytes(path + AtomicFile.TempSuffix));

        AtomicFile.WriteAllBytes(path, [5]);
        Assert.Equal([5], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void The_temporary_file_is_complete_on_disk_before_the_rename()
    {
        var path = _folder.File("data.bin");
        byte[]? seen = null;

        AtomicFile.WriteAllBytes(path, [4, 5, 6], tmp => seen = File.ReadAllBytes(tmp));

        Assert.Equal([4, 5, 6], seen);
    }

    [Fact]
    public void Text_is_written_as_utf8_without_a_byte_order_mark()
    {
        var path = _folder.File("text.txt");

        AtomicFile.WriteAllText(path, "Щит ё");

        // Comparing bytes rather than text catches a byte order mark: the five characters take
        // nine bytes, and a mark would add three.
        Assert.Equal(new UTF8Encoding(false).GetBytes("Щит ё"), File.ReadAllBytes(path));
    }
}
