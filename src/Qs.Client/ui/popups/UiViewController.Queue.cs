using System.Collections;
using System.Text;
using Core;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Ui;

public sealed partial class UiViewController
{
    /// <summary>
    /// Queues a request for a popup present in the scene; every call queues one, also for a popup
    /// already queued or presented. The observable gives the popup when it is presented and completes
    /// when the request ends; without a popup it never fires and nothing is queued.
    /// </summary>
    public Observable<IBlockingPopup> ScheduleToShow<T>(ShowableUi<T>? showableUi, T param, Mode mode = Mode.After)
    {
        var subject = new UiSubject<IBlockingPopup>();
        if (showableUi is null)
        {
            Log.Error("ScheduleToShow ShowableUi is null");
            return subject;
        }

        // Boxing gives a value-typed parameter a holder of its own for every request.
        _schedule.Add(new ScheduledItem(showableUi, subject, param, null, mode, false));
        CheckForQueue();
        return subject;
    }

    /// <summary>
    /// Queues a request for a copy of <paramref name="prefab"/>; none when a waiting request has the same
    /// template and the very same parameter object (a special offer asked for Over or HideOthers is
    /// moved to the end of the queue with its subject instead).
    /// </summary>
    public Observable<IBlockingPopup>? ScheduleToShowPrefab<T>(ShowableUi<T> prefab, T param, Mode mode = Mode.After)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        object? boxed = param;
        UiSubject<IBlockingPopup> subject;
        var duplicate = IsDuplicateShowRequest(prefab, boxed);
        if (duplicate >= 0)
        {
            if (TryForceShowSpecialOffer(duplicate, mode) is not { } taken)
            {
                return null;
            }

            subject = taken;
        }
        else
        {
            subject = new UiSubject<IBlockingPopup>();
        }

        var separated = prefab.GetComponent<Canvas>() is not null;
        _schedule.Add(new ScheduledItem(null, subject, boxed, prefab, mode, separated));
        CheckForQueue();
        return subject;
    }

    /// <summary>The waiting requests as debug text, one numbered line each.</summary>
    public string GetPrintQueue()
    {
        var text = new StringBuilder();
        for (var i = 0; i < _schedule.Count; i++)
        {
            var item = _schedule[i];
            text.Append(i + 1).Append(") Prefab: ");
            AppendNamed(text, item.Prefab);
            text.Append(" Popup: ");
            AppendNamed(text, item.Popup?.This);
            text.Append(" Param: ").Append(item.Param?.GetType().Name ?? "null")
                .Append("| Mode: ").Append(item.Mode)
                .Append("| Separated: ").Append(item.Separated ? "True" : "False")
                .Append('\n');
        }

        return text.ToString();

        static void AppendNamed(StringBuilder text, ManagedMonoBeh? component)
        {
            if (component is null)
            {
                text.Append("null |");
                return;
            }

            text.Append(component.SceneObject.Name).Append(" (").Append(component.GetType().Name).Append(") |");
        }
    }

    /// <summary>Recomputes <see cref="Busy"/> and replaces a pending queue pass by one at the next routine pass.</summary>
    private void CheckForQueue()
    {
        UpdateBusy();
        StopAllRoutines();
        StartRoutine(QueuePass());
    }

    private IEnumerator QueuePass()
    {
        yield return null;
        ProcessQueue();
    }

    private void ProcessQueue()
    {
        if (_schedule.Count == 0)
        {
            return;
        }

        try
        {
            for (var i = 0; i < _schedule.Count;)
            {
                var item = _schedule[i];
                switch (item.Mode)
                {
                    case Mode.Over:
                        _schedule.RemoveAt(i);
                        ShowNow(item);
                        break;
                    case Mode.HideOthers:
                        _schedule.RemoveAt(i);
                        SetStackActive(false);
                        ShowNow(item);
                        item.Subject.Subscribe(static _ => { }, _ => SetStackActive(true));
                        break;
                    default:
                        i++;
                        break;
                }
            }

            if (_visibleStack.Count == 0 && _schedule.Count > 0)
            {
                var head = _schedule[0];
                _schedule.RemoveAt(0);
                ShowNow(head);
            }
        }
        finally
        {
            // Also when a popup failed the pass, so the HUD does not stay hidden over an empty queue.
            UpdateBusy();
        }
    }

    private void SetStackActive(bool active)
    {
        for (var i = 0; i < _visibleStack.Count; i++)
        {
            var popup = _visibleStack[i].PopUp;
            popup.SetActivePopup(active);
            popup.ChangeHudElementsVisibility(active);
        }
    }

    private void ShowNow(ScheduledItem item)
    {
        var subject = item.Subject;
        var closing = subject.Subscribe(static _ => { }, _ => OnRequestClosed(subject));
        PlaySound(ShowSound);
        if (item.Popup is { } popup)
        {
            // A copy placed with the scene draws over the popups already shown, as a new copy would.
            popup.This.Transform.SetSiblingIndex(int.MaxValue);
            popup.TimeToShow(item.Param, subject);
            _visibleStack.Add(new ShownPopup(popup, false, closing));
        }
        else if (EngineObject.Exists(item.Prefab) && ShowPrefab(item.Prefab!, item.Param, subject, item.Separated) is { } copy)
        {
            _visibleStack.Add(new ShownPopup(copy, true, closing));
        }
        else
        {
            closing.Dispose();
        }
    }

    private void OnRequestClosed(UiSubject<IBlockingPopup> subject)
    {
        PlaySound(HideSound);
        RemoveFromStack(subject, force: true);
        CheckForQueue();
    }

    private IBlockingPopup? ShowPrefab(ManagedMonoBeh prefab, object? param, UiSubject<IBlockingPopup> subject, bool separated)
    {
        if (prefab is not IBlockingPopup)
        {
            return null;
        }

        var copy = (IBlockingPopup)Instantiate(prefab, separated ? InstancePopUpRoot() : OnceAParent);
        copy.TimeToShow(param, subject);
        return copy;
    }

    /// <summary>The root for copies with a canvas of their own, beside the manager's canvas; made again when it was destroyed.</summary>
    private Transform InstancePopUpRoot()
    {
        if (!EngineObject.Exists(_instancePopUpRoot))
        {
            _instancePopUpRoot = Transform.Parent is { } parent
                ? new Entity(parent, "InstancePopUpRoot")
                : new Entity(Scene, "InstancePopUpRoot");
        }

        return _instancePopUpRoot!.Transform;
    }

    /// <summary>The position of the first waiting request for the same template with the very same parameter object, or -1.</summary>
    private int IsDuplicateShowRequest(ManagedMonoBeh prefab, object? param)
    {
        for (var i = 0; i < _schedule.Count; i++)
        {
            var item = _schedule[i];
            if (ReferenceEquals(item.Prefab, prefab) && ReferenceEquals(item.Param, param))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Takes a duplicate special-offer request out of the queue for an Over or HideOthers request; none otherwise.</summary>
    private UiSubject<IBlockingPopup>? TryForceShowSpecialOffer(int duplicate, Mode mode)
    {
        var item = _schedule[duplicate];
        if (item.Prefab is not ISpecialOfferShowable || mode is not (Mode.Over or Mode.HideOthers))
        {
            return null;
        }

        Log.Info($"Force show Special Offer {item.Prefab.SceneObject.Name} with mode {mode}");
        _schedule.RemoveAt(duplicate);
        return item.Subject;
    }

    private void UpdateBusy()
    {
        var idle = _visibleStack.Count == 0 && _schedule.Count == 0;
        Hud?.HUDHidableUi?.SetActive(idle);
        if (!IsSuspended)
        {
            (_busy ??= new ReactiveProperty<bool>(false)).Value = !idle;
        }
    }
}
