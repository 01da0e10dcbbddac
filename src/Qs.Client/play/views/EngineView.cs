using Qs.Engine.Objects;

namespace Qs.Client.Play.Views;

/// <summary>The engine exhausts, on while the ship is steered.</summary>
public class EngineView : Behaviour
{
    public void SetActiveEngine(bool on)
    {
    }
}
