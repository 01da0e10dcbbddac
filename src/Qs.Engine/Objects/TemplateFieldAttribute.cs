namespace Qs.Engine.Objects;

/// <summary>
/// Marks a non-public or read-only field that <see cref="GameEngine.Instantiate{T}(T, Transform?, bool)"/>
/// copies from the template, as it copies every public writable field. On an auto-property use
/// <c>[field: TemplateField]</c>. Unmarked private fields are run-time state and start fresh in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute;
