using Qs.Engine.Objects;

namespace Qs.Client.Hud;

/// <summary>A piece of the HUD that several callers may ask to hide; it is shown while no hide request is pending.</summary>
public sealed class HUDElement : Behaviour
{
    private int _hideRequests;

    [field: TemplateField]
    public HUDElementType Type { get; set; }

    /// <summary>The hide requests the part starts with: 0 shows it by default.</summary>
    [field: TemplateField]
    public int DefaultHideCounter { get; set; }

    public bool IsShown => _hideRequests == 0;

    public void RequestToHide()
    {
        _hideRequests++;
        Apply();
    }

    public void RequestToShow()
    {
        if (_hideRequests > 0)
        {
            _hideRequests--;
        }

        Apply();
    }

    public void ResetHideCounter()
    {
        _hideRequests = 0;
        Apply();
    }

    private void Apply() => Entity.SetActive(IsShown);
}
