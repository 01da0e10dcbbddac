using System.Numerics;

namespace Qs.Client.Quests.Graph;

/// <summary>The graph asset: the authoring tool's version and colour, and the graph content.</summary>
public sealed class ComputeGraphDataSave(int graphVersion, Vector4 color, ComputeData data)
{
    public int GraphVersion { get; } = graphVersion;

    public Vector4 Color { get; } = color;

    public ComputeData Data { get; private set; } = data;

    public void SetData(ComputeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }
}
