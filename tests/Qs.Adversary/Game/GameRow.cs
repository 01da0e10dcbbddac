using Grpc.Core;

namespace Qs.Adversary.Game;

/// <summary>
/// A refusal met by a real game whose call goes out rewritten: the server answers <paramref name="Status"/>, the game
/// reconnects onto the record the server holds.
/// </summary>
/// <param name="Honest">The honest call the game makes, which <paramref name="Rewriter"/> bends.</param>
public sealed record GameRow(string Honest, string Name, StatusCode Status, Func<MetaRewriter> Rewriter)
{
    public const string Protocol = "game";

    public string Title => Protocol + ": " + Name;
}
