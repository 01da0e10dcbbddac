/*
 * Checks that typed key-value settings survive a trip through their file, and what happens when
 * that file is missing, half saved or corrupt. Most tests change one KeyValueSettings instance,
 * call Save and then open a second instance on the same folder, so what they read comes from disk
 * and not from memory. Set and Get pick the typed accessor from a boxed value's runtime type,
 * which lets one theory cover ints, floats and strings.
 */
using System.Text;
using Qs.Engine.IO;
using Qs.Engine.Settings;
using Qs.Engine.Tests.IO;

namespace Qs.Engine.Tests.Settings;

public sealed class KeyValueSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case and disposes it afterwards, so no
    /// case sees files left by another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsFile => _folder.File(KeyValueSettings.FileName);

    /// <summary>
    /// Edge cases for the text form: the limits of int and float, a float with no fraction (1f must
    /// not come back as an int), NaN and the infinities, which JSON has no number for, and strings
    /// that need escapes or lie outside ASCII.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0,
        -1,
        int.MaxValue,
        int.MinValue,
        0.1f,
        -2.5f,
        1f,
        float.MaxValue,
        float.Epsilon,
        float.NaN,
        float.PositiveInfinity,
        float.NegativeInfinity,
        string.Empty,
        "plain",
        "quotes \" back\\slash\nnew line\ttab",
        "Привет, ñ, 😀",
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_value_reads_back_with_its_type_in_a_new_instance(object value)
    {
        var settings = new KeyValueSettings(_folder.Path);
        Set(settings, "key", value);
        settings.Save();

        var reloaded = new KeyValueSettings(_folder.Path);

        Assert.True(reloaded.HasKey("key"));
        // Equality here goes through Equals, under which NaN equals NaN, so the NaN case can pass.
        Assert.Equal(value, Get(reloaded, "key", value));
        Assert.False(reloaded.WasCorrupt);
    }

    [Fact]
    public void One_value_per_key_and_a_getter_of_another_type_gives_its_default()
    {
        var settings = new KeyValueSettings(_folder.Path);
        settings.SetInt("k", 5);
        // Replaces the int under the same key, so after the reload GetInt finds no int there and
        // returns its default 7.
        settings.SetString("k", "five");
        settings.Save();

        var reloaded = new KeyValueSettings(_folder.Path);

        Assert.Equal("five", reloaded.GetString("k"));
        Assert.Equal(7, reloaded.GetInt("k", 7));
        Assert.Equal(0.5f, reloaded.GetFloat("k", 0.5f));
        Assert.Equal(0, reloaded.GetInt("missing"));
        Assert.Equal("fallback", reloaded.GetString("missing", "fallback"));
        Assert.Equal(string.Empty, reloaded.GetString("missing"));
    }

    [Fact]
    public void Deleting_a_key_or_all_keys_is_saved()
    {
        var settings = new KeyValueSettings(_folder.Path);
        settings.SetInt("a", 1);
        settings.SetInt("b", 2);
        settings.SetInt("c", 3);
        settings.Save();

        settings.DeleteKey("a");
        settings.Save();
        var afterDelete = new KeyValueSettings(_folder.Path);
        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal(2, afterDelete.GetInt("b"));

        // Called on the reloaded instance, so it has to clear keys that came from the file, not
        // ones set in memory.
        afterDelete.DeleteAll();
        afterDelete.Save();
        var afterDeleteAll = new KeyValueSettings(_folder.Path);
        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
    }

    [Fact]
    public void Only_real_changes_make_the_settings_dirty()
    {
        var settings = new KeyValueSettings(_folder.Path);
        Assert.False(settings.IsDirty);

        // Removing what is not there changes nothing, so it must not cause a later write.
        settings.DeleteKey("missing");
        settings.DeleteAll();
        Assert.False(settings.IsDirty);

        settings.SetFloat("f", float.NaN);
        Assert.True(settings.IsDirty);
        settings.Save();
        Assert.False(settings.IsDirty);

        // With the == operator NaN differs from itself, so a change check built on it would mark
        // this repeated value as a change.
        settings.SetFloat("f", float.NaN);
        Assert.False(settings.IsDirty);
        // A new type under an existing key counts as a change.
        settings.SetInt("f", 0);
        Assert.True(settings.IsDirty);
    }

    [Fact]
    public void A_missing_file_gives_empty_settings_and_nothing_is_written_until_a_change_is_saved()
    {
        // The folder does not exist either, so neither opening nor an unchanged Save may depend on
        // it.
        var settings = new KeyValueSettings(Path.Combine(_folder.Path, "new", "folder"));

        Assert.False(settings.HasKey("a"));
        Assert.False(settings.WasCorrupt);
        settings.Save();
        Assert.False(File.Exists(settings.FilePath));
    }

    [Fact]
    public void A_save_stopped_before_its_rename_leaves_the_previous_file_intact_and_readable()
    {
        var first = new KeyValueSettings(_folder.Path);
        first.SetInt("level", 1);
        first.SetString("name", "pilot");
        first.Save();

        // The callback throws at the point between writing the temporary file and renaming it,
        // which imitates a crash there.
        var crashing = new KeyValueSettings(_folder.Path, _ => throw new IOException("power lost"));
        crashing.SetInt("level", 2);
        crashing.DeleteKey("name");
        Assert.Throws<IOException>(crashing.Save);
        // The changes stay marked as unsaved after the failure, and the temporary file is left on
        // disk.
        Assert.True(crashing.IsDirty);
        Assert.True(File.Exists(SettingsFile + AtomicFile.TempSuffix));

        // Must read the old file and ignore the leftover temporary one: level is still 1 and the
        // deleted name is back.
        var reloaded = new KeyValueSettings(_folder.Path);
        Assert.False(reloaded.WasCorrupt);
        Assert.Equal(1, reloaded.GetInt("level"));
        Assert.Equal("pilot", reloaded.GetString("name"));
    }

    [Fact]
    public void The_file_format_is_one_typed_object_per_key()
    {
        // Written by hand rather than through Save, so a change of format that still round-trips
        // would fail here. A non-finite float is stored as a string inside its float entry.
        File.WriteAllText(SettingsFile, """
            {
              "volume": { "float": 0.25 },
              "runs": { "int": 3 },
              "lang": { "string": "ru" },
              "bad": { "float": "-Infinity" }
            }
            """);

        var settings = new KeyValueSettings(_folder.Path);

        Assert.Equal(0.25f, settings.GetFloat("volume"));
        Assert.Equal(3, settings.GetInt("runs"));
        Assert.Equal("ru", settings.GetString("lang"));
        Assert.Equal(float.NegativeInfinity, settings.GetFloat("bad"));
    }

    /// <summary>
    /// The cases go from outside in: text that is no complete JSON, a root that is no object, an
    /// entry that is no object, then entries with no type, an unknown type, a value unfit for its
    /// type or two types. 3000000000 is a valid number but exceeds int.MaxValue, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"a\": {\"int\": 1")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 5}")]
    [InlineData("{\"a\": {}}")]
    [InlineData("{\"a\": {\"bool\": true}}")]
    [InlineData("{\"a\": {\"int\": \"5\"}}")]
    [InlineData("{\"a\": {\"int\": 1.5}}")]
    [InlineData("{\"a\": {\"int\": 3000000000}}")]
    [InlineData("{\"a\": {\"float\": \"fast\"}}")]
    [InlineData("{\"a\": {\"string\": null}}")]
    [InlineData("{\"a\": {\"int\": 1, \"float\": 2}}")]
    public void A_corrupt_file_is_kept_aside_and_the_settings_start_empty(string content)
    {
        // Kept as bytes so that the set-aside copy can be compared exactly, whatever the content.
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SettingsFile, bytes);

        var settings = new KeyValueSettings(_folder.Path);

        Assert.True(settings.WasCorrupt);
        Assert.False(settings.HasKey("a"));
        Assert.False(File.Exists(SettingsFile));
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile + KeyValueSettings.CorruptSuffix));

        settings.SetInt("a", 9);
        settings.Save();
        Assert.Equal(9, new KeyValueSettings(_folder.Path).GetInt("a"));
        // A later save writes a new settings file and must leave the set-aside copy untouched.
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile + KeyValueSettings.CorruptSuffix));
    }

    /// <summary>
    /// A value of any other type matches no case and stores nothing, so a new type in Values needs
    /// a case here and in Get.
    /// </summary>
    private static void Set(KeyValueSettings settings, string key, object value)
    {
        switch (value)
        {
            case int i:
                settings.SetInt(key, i);
                break;
            case float f:
                settings.SetFloat(key, f);
                break;
            case string s:
                settings.SetString(key, s);
                break;
        }
    }

    /// <summary>
    /// The defaults do not occur in Values, so a key that failed to load cannot pass for a saved
    /// value.
    /// </summary>
    private static object Get(KeyValueSettings settings, string key, object like) => like switch
    {
        int => settings.GetInt(key, -12345),
        float => settings.GetFloat(key, -12345f),
        _ => settings.GetString(key, "<default>"),
    };
}
