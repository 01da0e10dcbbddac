namespace Qs.Engine.Physics;

/// <summary>
/// The 32 layers an entity can lie on, by number and by name. The named ones are fixed; the others
/// have no name. A layer mask has bit <c>1 &lt;&lt; layer</c> set for each layer it takes in.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;

    public const int UI = 5;

    public const int Ground = 8;

    private static readonly string[] Names = CreateNames();

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < Count; i++)
        {
            if (Names[i].Length > 0 && string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The layer's name; empty for a layer without one or a number outside 0..31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>True when <paramref name="layerMask"/> takes in <paramref name="layer"/>.</summary>
    public static bool InMask(int layer, int layerMask) => (layerMask & (1 << layer)) != 0;

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[UI] = "UI";
        names[Ground] = "Ground";
        return names;
    }
}
