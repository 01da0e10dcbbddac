using Qs.Engine.Objects;

namespace Qs.Client.Hud;

/// <summary>A ring of buttons laid out around a centre, as far as the arc scroll turns it.</summary>
public interface IButtonsRings
{
    /// <summary>The ring's rotation in degrees; setting it lays the buttons out again.</summary>
    float AngleOffset { get; set; }

    /// <summary>The ring's own transform, whose children carry the buttons.</summary>
    Transform Transform { get; }
}
