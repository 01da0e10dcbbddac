using R3;

namespace Qs.Client.Ui;

public sealed partial class UiViewController
{
    /// <summary>
    /// Closes every presented popup and cancels every waiting request that may go. Unforced, a locked
    /// popup stays, and so does a waiting request whose popup is locked or that nobody observes.
    /// </summary>
    public void HideAll(bool force = false)
    {
        var everythingWent = true;
        for (var i = 0; i < _visibleStack.Count;)
        {
            var count = _visibleStack.Count;
            var removed = RemoveFromStack(_visibleStack[i].PopUp.Subjects, force);
            if (!removed)
            {
                everythingWent = false;
            }

            // The position stays only when an entry went: the next one moved into it.
            if (_visibleStack.Count >= count)
            {
                i++;
            }
        }

        for (var i = 0; i < _schedule.Count;)
        {
            var item = _schedule[i];
            if (!force && MustStay(item))
            {
                everythingWent = false;
                i++;
                continue;
            }

            _schedule.RemoveAt(i);
            Cancel(item.Subject);
        }

        if (everythingWent)
        {
            UpdateBusy();
        }
        else
        {
            CheckForQueue();
        }
    }

    /// <summary>Ends one request, presented or waiting, given by the observable its scheduling returned.</summary>
    public void HideOrChancel(Observable<IBlockingPopup> future)
    {
        ArgumentNullException.ThrowIfNull(future);
        if (future is UiSubject<IBlockingPopup> subject)
        {
            RemoveFromStack(subject, force: true);
        }

        for (var i = 0; i < _schedule.Count; i++)
        {
            if (ReferenceEquals(_schedule[i].Subject, future))
            {
                var item = _schedule[i];
                _schedule.RemoveAt(i);
                Cancel(item.Subject);
                break;
            }
        }

        // Also after a cancelled waiting request: the HUD must not stay hidden over an empty queue.
        CheckForQueue();
    }

    private static bool MustStay(ScheduledItem item) =>
        item.Prefab is IBlockingPopup { CanBeHidden: false }
        || item.Popup is { CanBeHidden: false }
        || !item.Subject.HasObservers;

    private void Cancel(UiSubject<IBlockingPopup> subject)
    {
        try
        {
            subject.OnCompleted();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "A subscriber failed while a request was cancelled");
        }

        subject.Dispose();
    }

    /// <summary>
    /// Removes the first stack entry, bottom first, whose popup serves <paramref name="subject"/>; false
    /// when that popup may not be hidden and the removal is not forced; true when none serves it.
    /// </summary>
    private bool RemoveFromStack(UiSubject<IBlockingPopup>? subject, bool force)
    {
        for (var i = 0; i < _visibleStack.Count; i++)
        {
            var entry = _visibleStack[i];
            if (Serves(entry.PopUp, subject))
            {
                return RemoveEntry(i, force);
            }
        }

        return true;
    }

    /// <summary>As the one-subject form, for each subject of <paramref name="subjects"/> in turn; the first entry found ends the call.</summary>
    private bool RemoveFromStack(IReadOnlyList<UiSubject<IBlockingPopup>?> subjects, bool force)
    {
        for (var s = 0; s < subjects.Count; s++)
        {
            var subject = subjects[s];
            for (var i = 0; i < _visibleStack.Count; i++)
            {
                if (Serves(_visibleStack[i].PopUp, subject))
                {
                    return RemoveEntry(i, force);
                }
            }
        }

        return true;
    }

    private static bool Serves(IBlockingPopup popup, UiSubject<IBlockingPopup>? subject)
    {
        var subjects = popup.Subjects;
        for (var i = 0; i < subjects.Count; i++)
        {
            if (ReferenceEquals(subjects[i], subject))
            {
                return true;
            }
        }

        return false;
    }

    private bool RemoveEntry(int index, bool force)
    {
        var entry = _visibleStack[index];
        if (!force && !entry.PopUp.CanBeHidden)
        {
            return false;
        }

        _visibleStack.RemoveAt(index);
        CleanUpPopUp(entry);
        return true;
    }

    /// <summary>Drops the entry's close action, then destroys a copy (which ends its requests) or asks a present popup to hide.</summary>
    private void CleanUpPopUp(ShownPopup entry)
    {
        entry.Disposable.Dispose();
        if (entry.IsPrefab)
        {
            Destroy(entry.PopUp.This.SceneObject);
        }
        else
        {
            entry.PopUp.Hide();
        }
    }
}
