using Qs.Fuzzing;
using Qs.Fuzzing.Mmo;
using Xunit.Abstractions;

namespace Qs.Fuzz.Tests.Mmo;

/// <summary>
/// Random and mutated bodies for every decoder: each either decodes or fails with the reader's error,
/// and allocates no more than a small multiple of the bytes it was given. The seed is fixed and
/// printed, so a failure replays.
/// </summary>
public sealed class DecoderFuzzTests(ITestOutputHelper output)
{
    private const int RoundsPerDecoder = 300;
    private const int Seed = 5202;

    public static TheoryData<string> Decoders()
    {
        var data = new TheoryData<string>();
        foreach (var decoder in MmoDecoders.All)
            data.Add(decoder.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Decoders))]
    public async Task GarbageFailsOnlyWithTheReadersError(string name)
    {
        await using var target = new MmoDecoderTarget(MmoDecoders.Named(name));
        var log = new StringWriter();
        var report = await new FuzzRunner(log).RunAsync(target, Seed, RoundsPerDecoder);
        output.WriteLine(log.ToString());

        Assert.True(report.Failures.Count == 0, string.Join(Environment.NewLine, report.Failures));
    }

    [Fact]
    public void EveryPacketOfTheLibraryHasADecoder() =>
        Assert.Equal(MmoDecoders.PacketTypes.Count + 5, MmoDecoders.All.Count);
}
