using Qs.Fuzzing.Chat;
using Qs.Fuzzing.Content;
using Qs.Fuzzing.Meta;
using Qs.Fuzzing.Mmo;
using Qs.Fuzzing.Room;

namespace Qs.Fuzzing;

/// <summary>Every target by name, each made fresh: a target holds servers and records of its own.</summary>
public static class FuzzTargets
{
    private static readonly (string Name, Func<FuzzTarget> Make)[] Catalogue =
    [
        ("mmo-decoders", () => new MmoDecoderTarget()),
        ("room-server", () => new RoomServerTarget()),
        ("chat-client", () => new ChatClientTarget()),
        ("chat-server", () => new ChatServerTarget()),
        ("balance", () => new BalanceFileTarget()),
        ("manifest", () => new ManifestTarget()),
        ("version-config", () => new VersionConfigTarget()),
        ("meta-requests", () => new MetaRequestTarget()),
        ("meta-batch", () => new MetaBatchTarget()),
        ("login-reply", () => new LoginReplyTarget()),
    ];

    public static IReadOnlyList<string> Names { get; } = [.. Catalogue.Select(c => c.Name)];

    /// <summary>A fresh target of that name; none when no target has it.</summary>
    public static FuzzTarget? Make(string name) => Catalogue.FirstOrDefault(c => c.Name == name).Make?.Invoke();
}
