using R3;

namespace Qs.Client.Tutorial;

/// <summary>The tutorial modules, as the features that hold back while one runs ask them.</summary>
public interface ITutorialController
{
    /// <summary>True while a tutorial module runs.</summary>
    bool IsTutorialActive { get; }

    /// <summary>One value each time a tutorial module completes.</summary>
    Observable<Unit> OnModuleComplete => Observable.Empty<Unit>();

    /// <summary>Whether the player record lists <paramref name="moduleId"/> as completed.</summary>
    bool IsModuleCompleted(string moduleId);

    /// <summary>Records <paramref name="moduleId"/> as completed once; also for tutorials run outside the modules.</summary>
    void MarkModuleAsComplete(string moduleId);
}
