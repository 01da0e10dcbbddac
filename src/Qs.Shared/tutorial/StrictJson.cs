/*
 * Reads a JSON content file strictly: Parse turns the text into a document, Root wraps its top
 * element, and each step into a member or array item yields a new value with a longer path. A
 * missing key does not fail at the step itself but gives an undefined value, which the typed reads
 * then report as missing. Failures in the content surface as ContentFormatException with file and
 * path. The values are views into the JsonDocument, so it must stay undisposed until the last
 * read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Qs.Shared.Tutorial;

/// <summary>
/// One value of a strict content file and its JSON path: typed reads that fail naming the file and
/// the path, and objects whose every key must be read (<see cref="EndObject"/>).
/// </summary>
public readonly struct StrictJson
{
    private readonly JsonElement _value;

    private StrictJson(string file, string path, JsonElement value)
    {
        File = file;
        Path = path;
        _value = value;
    }

    public string File { get; }

    public string Path { get; }

    public JsonValueKind Kind => _value.ValueKind;

    /// <summary>Parses a whole file; malformed JSON fails naming the file.</summary>
    public static JsonDocument Parse(string file, string text)
    {
        // Nesting deeper than 32 levels also raises JsonException, so it is reported like
        // malformed text. The caller owns the returned document and disposes it.
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 32 });
        }
        catch (JsonException error)
        {
            throw new ContentFormatException(file + ": not JSON: " + error.Message, error);
        }
    }

    public static StrictJson Root(string file, JsonDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        return new StrictJson(file, "$", document.RootElement);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression.
    /// </summary>
    public ContentFormatException Fail(string problem) => new(File + ": " + Path + ": " + problem);

    /// <summary>The object's keys, each checked against <paramref name="known"/>.</summary>
    public StrictJson Object(params string[] known)
    {
        Expect(JsonValueKind.Object, "an object");
        foreach (var property in _value.EnumerateObject())
        {
            // The match is exact and case-sensitive. Only unknown keys fail here; an absent known
            // key passes and is caught by Required or a typed read.
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw Member(property.Name).Fail("unknown key");
            }
        }

        return this;
    }

    /// <summary>
    /// A key whose value is null counts as present, so Required passes it and the typed read then
    /// fails with "found null".
    /// </summary>
    public bool Has(string key) => _value.ValueKind == JsonValueKind.Object && _value.TryGetProperty(key, out _);

    public StrictJson Member(string key) =>
        new(File, Path + "." + key, _value.ValueKind == JsonValueKind.Object && _value.TryGetProperty(key, out var member) ? member : default);

    public StrictJson Required(string key) => Has(key) ? Member(key) : throw Member(key).Fail("missing");

    public IReadOnlyList<StrictJson> Items()
    {
        Expect(JsonValueKind.Array, "an array");
        var items = new List<StrictJson>(_value.GetArrayLength());
        var index = 0;
        foreach (var item in _value.EnumerateArray())
        {
            items.Add(new StrictJson(File, Path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", item));
            index++;
        }

        return items;
    }

    public string Text()
    {
        Expect(JsonValueKind.String, "a string");
        return _value.GetString()!;
    }

    public bool Bool() => _value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mistyped("a boolean"),
    };

    /// <summary>
    /// A fraction such as 1.5 or a number beyond the range, such as 3000000000, fails rather than
    /// being rounded or cut.
    /// </summary>
    public int Int() => _value.ValueKind == JsonValueKind.Number && _value.TryGetInt32(out var number) ? number : throw Mistyped("a 32-bit integer");

    /// <summary>
    /// A number too large for a float can parse as infinity, for example 1e400, hence the finite
    /// check.
    /// </summary>
    public float Float() => _value.ValueKind == JsonValueKind.Number && _value.TryGetSingle(out var number) && float.IsFinite(number) ? number : throw Mistyped("a number");

    /// <summary>A 64-bit id, written as quoted decimal so that no reader rounds it.</summary>
    public ulong Id() =>
        _value.ValueKind == JsonValueKind.String && ulong.TryParse(_value.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw Mistyped("a 64-bit id as quoted decimal");

    /// <summary>An enumeration value by its name, never by number.</summary>
    public TEnum Enum<TEnum>()
        where TEnum : struct, Enum
    {
        var names = System.Enum.GetNames<TEnum>();
        // The name is looked up first because Enum.Parse alone would also accept numeric text such
        // as "3".
        return _value.ValueKind == JsonValueKind.String && Array.IndexOf(names, _value.GetString()) >= 0
            ? System.Enum.Parse<TEnum>(_value.GetString()!)
            : throw Mistyped("one of " + string.Join(", ", names));
    }

    public Vector2 Vector2()
    {
        var parts = Numbers(2);
        return new Vector2(parts[0], parts[1]);
    }

    public Vector3 Vector3()
    {
        var parts = Numbers(3);
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    private float[] Numbers(int count)
    {
        var items = Items();
        if (items.Count != count)
        {
            throw Fail("expected " + count.ToString(CultureInfo.InvariantCulture) + " numbers");
        }

        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            // Each item carries its own path, so a bad second number is reported at [1], while a
            // wrong count is reported at the array.
            numbers[i] = items[i].Float();
        }

        return numbers;
    }

    private void Expect(JsonValueKind kind, string expected)
    {
        if (_value.ValueKind != kind)
        {
            throw Mistyped(expected);
        }
    }

    /// <summary>
    /// Undefined means the key was absent. Otherwise the text reads like "$.Modules[0].Id: expected
    /// a string, found number".
    /// </summary>
    private ContentFormatException Mistyped(string expected) =>
        Fail(_value.ValueKind == JsonValueKind.Undefined ? "missing" : "expected " + expected + ", found " + _value.ValueKind.ToString().ToLowerInvariant());
}
