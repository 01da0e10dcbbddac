using Qs.Client.Tutorial;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial;

/// <summary>A step component that writes its show, hide and cancel into a log, and completes its step when told.</summary>
internal sealed class RecordingStep : TutorialStepConditionComplete, ICancelable
{
    [field: TemplateField]
    public StepLog? Log { get; set; }

    [field: TemplateField]
    public string Label { get; set; } = "";

    [field: TemplateField]
    public bool CompleteOnShow { get; set; }

    [field: TemplateField]
    public bool FailCancel { get; set; }

    /// <summary>Writes a value into the module's fields on show, or reads one into the log.</summary>
    [field: TemplateField]
    public string? WriteField { get; set; }

    [field: TemplateField]
    public string? ReadField { get; set; }

    public void Finish() => OnComplete?.Invoke();

    public void Cancel()
    {
        Log?.Add("cancel " + Label);
        if (FailCancel)
        {
            throw new InvalidOperationException("stuck");
        }
    }

    protected override void OnShow(TutorialStepData data)
    {
        Log?.Add("show " + Label);
        if (WriteField is { } write)
        {
            data.Module.EnvFields[write] = Label;
        }

        if (ReadField is { } read)
        {
            Log?.Add("read " + (data.Module.EnvFields.TryGetValue(read, out var value) ? value : "nothing"));
        }

        if (CompleteOnShow)
        {
            OnComplete?.Invoke();
        }
    }

    protected override void OnHide() => Log?.Add("hide " + Label);
}
