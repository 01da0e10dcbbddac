namespace Qs.Shared.Mmo.States;

/// <summary>Marks a non-public field that counts in <see cref="SizeCalculator.SizeOf"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SizeMarker : Attribute
{
}
