using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Sticks;

/// <summary>The right stick's attack-mode look: its two images in their own colours while the ship has a target, else in the disable colours.</summary>
public sealed class JoystickViewModeAttach
{
    private readonly Graphic? _image1;
    private readonly Graphic? _image2;
    private readonly Color _image1Target;
    private readonly Color _image2Target;
    private readonly Color _image1Disable;
    private readonly Color _image2Disable;

    /// <summary>Takes the images' current colours as their target colours.</summary>
    public JoystickViewModeAttach(Graphic? image1, Graphic? image2, Color image1Disable, Color image2Disable)
    {
        _image1 = image1;
        _image2 = image2;
        _image1Target = image1?.Color ?? Color.White;
        _image2Target = image2?.Color ?? Color.White;
        _image1Disable = image1Disable;
        _image2Disable = image2Disable;
    }

    public void SetActive(bool hasTarget)
    {
        _image1?.Color = hasTarget ? _image1Target : _image1Disable;
        _image2?.Color = hasTarget ? _image2Target : _image2Disable;
    }
}
