using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>An element of a screen known by a name (tutorial steps find elements by it); list cells prefix it per item.</summary>
public sealed class NamedElement : Behaviour
{
    [field: TemplateField]
    public string ElementName { get; set; } = "";

    /// <summary>Puts <paramref name="prefix"/> and "/" before the name.</summary>
    public void AddPrefix(string prefix) => ElementName = prefix + "/" + ElementName;
}
