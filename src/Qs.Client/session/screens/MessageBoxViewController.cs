/*
 * Shows one modal box at a time. Open waits until no answer is pending, stores a new completion
 * source, fills the labels, shows the canvas and awaits that source. A button press or the Cancel
 * input ends in Answer, which hides the canvas, clears the source and completes it with true for
 * OK or false for Cancel and Close. ShowOk and ShowBlockPopup skip the waiting and return at once;
 * after ShowBlockPopup, Answer does nothing, so awaited boxes stay unanswered.
 */
using Qs.Client.Services;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Session.Screens;

/// <summary>
/// The process-wide modal box: a header, a detail line, a more-information line and the buttons OK,
/// Cancel and Close. Awaited boxes are shown one after another, each with its own buttons and
/// answer; a notice replaces the texts of the open box; a blocking box never closes.
/// </summary>
public sealed class MessageBoxViewController : Behaviour, IMessageBoxViewController, IFrameUpdate
{
    public const string ConnectionErrorTag = "ConnectionError";

    /// <summary>
    /// The answer the open box still owes; null means the next Open may take the box.
    /// </summary>
    private TaskCompletionSource<bool>? _taskCompletionSource;
    /// <summary>
    /// Set by ShowBlockPopup and not reset in this class, so the block lasts as long as the box
    /// object.
    /// </summary>
    private bool _isBlockHide;
    private bool _handlersAttached;

    [field: TemplateField]
    public Canvas? Canvas { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    [field: TemplateField]
    public Button? OkButton { get; set; }

    [field: TemplateField]
    public Button? CancelButton { get; set; }

    [field: TemplateField]
    public Label? Tittle { get; set; }

    [field: TemplateField]
    public Label? DetailMessage { get; set; }

    [field: TemplateField]
    public Label? MoreInfo { get; set; }

    /// <summary>Translates the header of the network-error form; set by whoever creates the box.</summary>
    public ILocalizationHelper? Localization { get; set; }

    public bool IsShown => Canvas is { } canvas && canvas.Entity.ActiveSelf;

    public Task ShowOkForResult(string title, bool networkError, string message, string moreInfo) =>
        Open(title, networkError, message, moreInfo, cancelVisible: false);

    public Task<bool> ShowOkCancelForResult(string title, bool networkError, string message) =>
        Open(title, networkError, message, string.Empty, cancelVisible: true);

    /// <summary>
    /// Passing null leaves the Cancel button as the previous call set it.
    /// </summary>
    public Task<bool> ForResult(string title, bool networkError, string message, string moreInfo) =>
        Open(title, networkError, message, moreInfo, cancelVisible: null);

    /// <summary>
    /// Creates no completion source: if an awaited box is open, its caller gets the answer given to
    /// this notice.
    /// </summary>
    public void ShowOk(string message, string detail, string debugInfo)
    {
        SetActive(CancelButton, false);
        SetNormalTexts(message, detail, debugInfo);
        Show();
    }

    public void ShowBlockPopup(string message, string detail)
    {
        SetActive(OkButton, false);
        SetActive(CloseButton, false);
        SetActive(CancelButton, false);
        SetText(Tittle, message, alwaysShown: true);
        SetText(DetailMessage, detail, alwaysShown: false);
        // Needed besides hiding the buttons, because the Cancel input also reaches Answer, through
        // OnFrameUpdate.
        _isBlockHide = true;
        Show();
    }

    public void OnOkButton() => Answer(true);

    public void OnCloseButton() => Answer(false);

    public void OnFrameUpdate()
    {
        if (!Engine.Input.IsButtonPressed(InputButtons.Cancel))
        {
            return;
        }

        // With a visible Close button the Cancel input answers false; without one it counts as OK
        // and answers true.
        if (CloseButton is { } close && close.Entity.ActiveSelf)
        {
            OnCloseButton();
        }
        else
        {
            OnOkButton();
        }
    }

    protected override void OnEnable()
    {
        // Enabling can happen again when the box is shown again; a second round of listeners would
        // make one press call Answer twice.
        if (_handlersAttached)
        {
            return;
        }

        _handlersAttached = true;
        OkButton?.OnClick.AddListener(OnOkButton);
        CloseButton?.OnClick.AddListener(OnCloseButton);
        CancelButton?.OnClick.AddListener(OnCloseButton);
    }

    private static void SetActive(Component? widget, bool active) => widget?.Entity.SetActive(active);

    /// <summary>
    /// An empty text hides its label unless alwaysShown is set; null is stored as an empty string,
    /// so no text of an earlier box remains.
    /// </summary>
    private static void SetText(Label? label, string? text, bool alwaysShown)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text ?? string.Empty;
        label.Entity.SetActive(alwaysShown || !string.IsNullOrEmpty(text));
    }

    private async Task<bool> Open(string title, bool networkError, string message, string moreInfo, bool? cancelVisible)
    {
        // Each waiter looks again after it resumes: another one may have opened its box first.
        while (_taskCompletionSource is { } open)
        {
            await open.Task;
        }

        // Continuations run asynchronously, so the waiting caller's code does not run inside
        // TrySetResult, in the middle of a button press.
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _taskCompletionSource = answer;
        if (_isBlockHide)
        {
            return await answer.Task;
        }

        if (cancelVisible is { } visible)
        {
            SetActive(CancelButton, visible);
        }

        SetActive(OkButton, true);
        if (networkError)
        {
            // The network form moves the texts down one label: title "Login" and message "timeout"
            // give the translated tag (or the tag itself) as header, "Login" as detail and
            // "timeout" as more information; moreInfo is not shown.
            SetText(Tittle, Localization?.Translate(ConnectionErrorTag) ?? ConnectionErrorTag, alwaysShown: true);
            SetText(DetailMessage, title, alwaysShown: true);
            SetText(MoreInfo, message, alwaysShown: true);
        }
        else
        {
            SetNormalTexts(title, message, moreInfo);
        }

        Show();
        return await answer.Task;
    }

    private void SetNormalTexts(string header, string detail, string moreInfo)
    {
        SetText(Tittle, header, alwaysShown: true);
        SetText(DetailMessage, detail, alwaysShown: false);
        SetText(MoreInfo, moreInfo, alwaysShown: false);
    }

    private void Show() => Canvas?.Entity.SetActive(true);

    private void Answer(bool ok)
    {
        if (_isBlockHide)
        {
            return;
        }

        Canvas?.Entity.SetActive(false);
        var pending = _taskCompletionSource;
        // Cleared before completing, so a waiter that resumes in Open finds null and can take the
        // box. With nothing pending, the box just closes.
        _taskCompletionSource = null;
        pending?.TrySetResult(ok);
    }
}
