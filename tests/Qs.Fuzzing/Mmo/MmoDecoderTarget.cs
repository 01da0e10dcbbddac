using Qs.Shared.Mmo.Wire;

namespace Qs.Fuzzing.Mmo;

/// <summary>
/// The packet library's decoders. An input's first byte picks the decoder (in <see cref="MmoDecoders.All"/>
/// order, wrapping), the rest is the body; one decoder alone when the target is made for it.
/// </summary>
public sealed class MmoDecoderTarget : ReaderTarget
{
    private readonly MmoDecoder? _only;

    public MmoDecoderTarget()
    {
    }

    public MmoDecoderTarget(MmoDecoder only) => _only = only;

    public override string Name => _only is null ? "mmo-decoders" : "mmo-decoder-" + _only.Name;

    public override IReadOnlyList<Type> DocumentedErrors { get; } = [typeof(PacketReadException)];

    public override int MaxRandomLength => 96;

    public override IEnumerable<byte[]> BuiltInSeeds() => _only is not null
        ? [_only.Valid]
        : MmoDecoders.All.Select((d, i) => (byte[])[(byte)i, .. d.Valid]);

    public override void Read(byte[] input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_only is not null)
        {
            _only.Decode(new PacketReader(input));
            return;
        }

        if (input.Length > 0)
        {
            MmoDecoders.All[input[0] % MmoDecoders.All.Count].Decode(new PacketReader(input, 1, input.Length - 1));
        }
    }
}
