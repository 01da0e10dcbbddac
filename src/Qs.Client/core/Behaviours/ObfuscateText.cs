using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Core;

/// <summary>Replaces the text of its object's label by the hash of that text; without a label it does nothing.</summary>
public sealed class ObfuscateText : Behaviour
{
    public void Obfuscate()
    {
        if (GetComponent<Label>() is { } label)
        {
            label.Text = TextHash.Text(label.Text);
        }
    }
}
