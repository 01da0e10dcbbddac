using System.Globalization;

namespace Qs.Client.Quests.Graph;

/// <summary>A directed edge between two named ports; a control edge carries signals, a data edge values, and both are delivered alike.</summary>
public readonly record struct ComputeEdge(ulong Source, ulong Dest, string SourcePortName, string DestinationPortName, bool IsEvent)
{
    public override string ToString() =>
        (IsEvent ? "Control" : "Data") + " from " + Source.ToString(CultureInfo.InvariantCulture) + ":" + SourcePortName
        + " ===> " + Dest.ToString(CultureInfo.InvariantCulture) + ":" + DestinationPortName;
}
