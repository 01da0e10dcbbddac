using Core;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// The base of every popup the popup manager queues and stacks, shown with a parameter of type
/// <typeparamref name="T"/>. A popup keeps the show subjects of all requests it serves and is really
/// hidden only when the last of them is closed; a locked popup refuses to close.
/// </summary>
public abstract class ShowableUi<T> : ManagedMonoBeh, IBlockingPopup
{
    private readonly ReactiveProperty<bool> _visible = new(false);
    private readonly List<UiSubject<IBlockingPopup>?> _subjects = [];
    private UiViewController? _controller;
    private bool _locked;
    private bool _showRequested;

    public ReadOnlyReactiveProperty<bool> Visible => _visible;

    public IReadOnlyList<UiSubject<IBlockingPopup>?> Subjects => _subjects;

    public ManagedMonoBeh This => this;

    /// <summary>The scene's popup manager; none before the popup was initialized.</summary>
    public UiViewController? Controller => _controller;

    public bool Locked
    {
        set => _locked = value;
    }

    /// <summary>Not locked, unless a popup says otherwise.</summary>
    public virtual bool CanBeHidden => !_locked;

    /// <summary>
    /// Asks for the popup with <paramref name="param"/>: the request reaches the manager in the next
    /// frame. Nothing while a request is on its way or the popup is visible.
    /// </summary>
    public void Show(T param, bool hideAllBeforeShow = false, UiViewController.Mode mode = UiViewController.Mode.After)
    {
        if (_showRequested || _visible.Value)
        {
            return;
        }

        _showRequested = true;
        if (hideAllBeforeShow)
        {
            _controller?.HideAll();
        }

        Observable.NextFrame(Engine.FrameProvider).Subscribe((Popup: this, Param: param, Mode: mode), static (_, state) => state.Popup.HandOver(state.Param, state.Mode));
    }

    /// <summary>Closes the oldest request; the popup is hidden once no request is left. Nothing while locked.</summary>
    public void Hide()
    {
        if (_locked)
        {
            return;
        }

        if (_subjects.Count > 0)
        {
            var first = _subjects[0];
            if (first is not null)
            {
                first.OnCompleted();
                first.Dispose();
            }

            // Completing let the manager hide this popup again, which already took the subject out.
            _subjects.Remove(first);
            if (_subjects.Count > 0)
            {
                return;
            }
        }

        if (activeSelf)
        {
            SetActive(false);
            _visible.Value = false;
            OnHide();
        }
    }

    public void SetActivePopup(bool isActive) => SetActive(isActive);

    public void ChangeHudElementsVisibility(bool isActive) => OnChangeHudElementsVisibility(isActive);

    public bool TimeToShow(object? param, UiSubject<IBlockingPopup>? subject)
    {
        _subjects.Add(subject);
        var value = ConvertParam(param);
        SetActive(true);
        _visible.Value = true;
        OnShow(value);
        subject?.OnNext(this);
        return true;
    }

    /// <summary>The back input: closes the oldest request unless a popup does otherwise.</summary>
    public virtual void BackButtonClicked() => Hide();

    protected internal override void Initialize(IContainer container) => _controller = container.Resolve<UiViewController>();

    /// <summary>Ends every request the popup serves, then hides it unless it is locked.</summary>
    protected override void Suspend()
    {
        var held = _subjects.ToArray();
        foreach (var subject in held)
        {
            subject?.OnCompleted();
            subject?.Dispose();
        }

        _subjects.Clear();
        base.Suspend();
        Hide();
    }

    /// <summary>Fills the popup for a request; true when it took the data (nothing reads it).</summary>
    protected virtual bool OnShow(T param) => false;

    protected virtual void OnHide()
    {
    }

    protected virtual void OnChangeHudElementsVisibility(bool isActive)
    {
    }

    private static T ConvertParam(object? param) => param switch
    {
        T value => value,
        null when default(T) is null => default!,
        _ => throw new InvalidCastException(
            $"A popup shown with {typeof(T).Name} was given {(param is null ? "none" : param.GetType().Name)}."),
    };

    /// <summary>The next-frame step of <see cref="Show"/>: the request goes to the manager as it was asked for.</summary>
    private void HandOver(T param, UiViewController.Mode mode)
    {
        try
        {
            if (_controller is null)
            {
                throw new InvalidOperationException($"{this} has no popup manager: it was never initialized by a scene.");
            }

            _controller.ScheduleToShow(this, param, mode);
        }
        catch (Exception ex)
        {
            Engine.Log.For("ShowableUi").Exception(ex, $"The show of {this} failed");
        }
        finally
        {
            // Also after a failure, so the popup can be asked for again.
            _showRequested = false;
        }
    }
}
