namespace Qs.Fuzzing;

/// <summary>One input a target failed on: where it came from, why, and the input itself.</summary>
public sealed record FuzzFailure(string Target, int Seed, string Source, string Reason, byte[] Input)
{
    /// <summary>The lines a failure prints: enough to replay it from the seed or from the bytes.</summary>
    public override string ToString() =>
        $"fuzz failure: target {Target}, seed {Seed}, input {Source}: {Reason}{Environment.NewLine}  input ({Input.Length} B, hex): {Convert.ToHexString(Input)}";
}
