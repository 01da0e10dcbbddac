using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// Named values that an image's effect reads: floats, whole numbers, vectors, arrays of vectors and
/// textures, set from code. A copy is independent of the material it was made from; it shares the textures.
/// </summary>
public sealed class UiMaterial
{
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, Vector4[]> _vectorArrays;
    private readonly Dictionary<string, Vector4> _vectors;
    private readonly Dictionary<string, Texture> _textures;

    public UiMaterial(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _floats = new(StringComparer.Ordinal);
        _ints = new(StringComparer.Ordinal);
        _vectorArrays = new(StringComparer.Ordinal);
        _vectors = new(StringComparer.Ordinal);
        _textures = new(StringComparer.Ordinal);
    }

    /// <summary>A copy of <paramref name="source"/> with all its values.</summary>
    public UiMaterial(UiMaterial source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _floats = new(source._floats, StringComparer.Ordinal);
        _ints = new(source._ints, StringComparer.Ordinal);
        _vectorArrays = new(StringComparer.Ordinal);
        _vectors = new(source._vectors, StringComparer.Ordinal);
        _textures = new(source._textures, StringComparer.Ordinal);
        foreach (var (key, value) in source._vectorArrays)
        {
            _vectorArrays[key] = [.. value];
        }
    }

    public string Name { get; }

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _ints.ContainsKey(name) || _vectorArrays.ContainsKey(name)
        || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[Checked(name)] = value;

    /// <summary>The value, 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInt(string name, int value) => _ints[Checked(name)] = value;

    public int GetInt(string name) => _ints.GetValueOrDefault(name);

    /// <summary>
    /// Keeps a copy of <paramref name="values"/>, written over the kept array when the length is the same,
    /// so a value set every frame allocates nothing.
    /// </summary>
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        if (_vectorArrays.TryGetValue(Checked(name), out var kept) && kept.Length == values.Length)
        {
            values.CopyTo(kept);
            return;
        }

        _vectorArrays[name] = values.ToArray();
    }

    public ReadOnlySpan<Vector4> GetVectorArray(string name) => _vectorArrays.TryGetValue(name, out var values) ? values : [];

    public void SetVector(string name, Vector4 value) => _vectors[Checked(name)] = value;

    /// <summary>The value, (0, 0, 0, 0) when it was never set.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>Keeps the texture itself, not a copy; none takes the property away.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null)
        {
            _textures.Remove(Checked(name));
            return;
        }

        _textures[Checked(name)] = texture;
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    private static string Checked(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }
}
