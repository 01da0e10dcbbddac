namespace Qs.Adversary;

/// <summary>One refusal a server promises, played by a modified client.</summary>
/// <param name="Protocol">"room", "chat" or "meta".</param>
/// <param name="Name">What the modified client does.</param>
/// <param name="Refusal">How the protocol shows the refusal: a status, a relayed miss, a dropped frame or client, a held claim once its window ends.</param>
/// <param name="Play">The modified client's play on the stage; it fails by throwing.</param>
public sealed record AdversaryRow(string Protocol, string Name, string Refusal, Func<AdversaryStage, Task> Play)
{
    public const string Room = "room";
    public const string Chat = "chat";
    public const string Meta = "meta";

    public string Title => Protocol + ": " + Name;
}
