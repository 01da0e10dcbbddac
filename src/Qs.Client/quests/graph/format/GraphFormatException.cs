namespace Qs.Client.Quests.Graph.Format;

/// <summary>A graph file that cannot be loaded; the message names the place ("data.nodes[2].settings.delay").</summary>
public sealed class GraphFormatException : Exception
{
    public GraphFormatException()
    {
    }

    public GraphFormatException(string message)
        : base(message)
    {
    }

    public GraphFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    internal static GraphFormatException At(string place, string problem) => new(place + ": " + problem);
}
