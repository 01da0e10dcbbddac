using R3;

namespace Qs.Client.Chat.Girls.Tutorial;

/// <summary>One step of the girl tab's tour.</summary>
public interface IStepTutorial
{
    void StartStep();

    Observable<Unit> OnComplete { get; }

    void Dispose();
}
