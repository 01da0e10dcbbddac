namespace Qs.Client.Quests.Nodes;

/// <summary>Shared boxes of the two booleans, so logic nodes answer without allocating.</summary>
internal static class BoolBox
{
    private static readonly object True = true;
    private static readonly object False = false;

    public static object Of(bool value) => value ? True : False;
}
