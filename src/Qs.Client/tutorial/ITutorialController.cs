namespace Qs.Client.Tutorial;

/// <summary>The tutorial modules, as far as the popup manager asks them.</summary>
public interface ITutorialController
{
    /// <summary>True while a tutorial module runs.</summary>
    bool IsTutorialActive { get; }
}
