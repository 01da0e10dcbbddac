using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Play.World.Bubbles;

/// <summary>A gate's bubble, which also names the destination map.</summary>
public class JumpGateBubble : MapObjectBubble
{
    [field: TemplateField]
    public Label? MapName { get; set; }

    /// <summary>The map name is shown as it is, untranslated.</summary>
    public void Init(ITargetPositionProvider target, string mapName)
    {
        Init(target);
        if (MapName is not null)
        {
            MapName.Text = mapName;
        }
    }
}
