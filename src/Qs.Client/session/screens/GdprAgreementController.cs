using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Session.Screens;

/// <summary>The data-processing consent screen: shown once to a new installation, it waits for OK and then removes itself.</summary>
public sealed class GdprAgreementController : Behaviour
{
    private TaskCompletionSource<bool>? _taskCompletionSource;

    [field: TemplateField]
    public Button? OkButton { get; set; }

    /// <summary>Completes when the player presses OK; a pending acceptance of an earlier call is replaced.</summary>
    public Task Show()
    {
        _taskCompletionSource = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _taskCompletionSource.Task;
    }

    public void OnOkButton()
    {
        Entity.Destroy();
        var pending = _taskCompletionSource;
        _taskCompletionSource = null;
        pending?.TrySetResult(true);
    }

    protected override void OnAttached() => OkButton?.OnClick.AddListener(OnOkButton);
}
