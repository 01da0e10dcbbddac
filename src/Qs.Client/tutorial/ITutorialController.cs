using R3;

namespace Qs.Client.Tutorial;

/// <summary>The tutorial modules, as far as the popup manager asks them.</summary>
public interface ITutorialController
{
    /// <summary>True while a tutorial module runs.</summary>
    bool IsTutorialActive { get; }

    /// <summary>One value each time a tutorial module completes.</summary>
    Observable<Unit> OnModuleComplete => Observable.Empty<Unit>();
}
