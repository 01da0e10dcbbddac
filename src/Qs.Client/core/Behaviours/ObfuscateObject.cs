using Qs.Engine.Objects;

namespace Core;

/// <summary>Renames its scene object to the hash of its name; a control bound to it invokes <see cref="Obfuscate"/>.</summary>
public sealed class ObfuscateObject : Behaviour
{
    public void Obfuscate() => Entity.Name = TextHash.Text(Entity.Name);
}
