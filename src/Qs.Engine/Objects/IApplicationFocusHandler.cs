namespace Qs.Engine.Objects;

/// <summary>Called when the application gains (true) or loses (false) the focus.</summary>
public interface IApplicationFocusHandler
{
    void OnApplicationFocus(bool focused);
}
