using Qs.Engine.Objects;

namespace Qs.Client.Play.World.Bubbles;

/// <summary>A name that list cells prefix, so element names become paths unique per item.</summary>
public sealed class NamedElement : Behaviour
{
    [field: TemplateField]
    public new string Name { get; set; } = string.Empty;

    public void PrependToName(string prefix) => Name = prefix + "/" + Name;
}
