namespace Qs.Shared.Tutorial;

/// <summary>One start condition as the file holds it: the type's value name (checked by the client) and its text.</summary>
/// <param name="TypePlace">The file and JSON path of the type, for a type the client does not know.</param>
public sealed record TutorialConditionEntry(string Type, string Value, string TypePlace)
{
    public ContentFormatException UnknownType(IEnumerable<string> known) =>
        new(TypePlace + ": expected one of " + string.Join(", ", known) + ", found " + Type);
}
