using Qs.Engine.Objects;

namespace Qs.Client.Hud;

/// <summary>A piece of the HUD that several callers may ask to hide; it is shown while no hide request is pending.</summary>
public sealed class HUDElement : Behaviour
{
    private int _hideRequests;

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
