using Core;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// How the screen steps find their registered object: at once when it is registered, else at its
/// registration; every wait ends with the step. Also where their hands are put on a target.
/// </summary>
internal static class StepObjects
{
    /// <summary>The registry of the step's module, or none.</summary>
    public static ReferenceContainer? Registry(TutorialStepComponent step) => step.Data.Module?.Container?.Resolve<ReferenceContainer>();

    /// <summary>Calls <paramref name="found"/> with the object of <paramref name="id"/> now, or at its first registration.</summary>
    public static void Resolve(TutorialStepComponent step, ulong id, Action<Entity> found) =>
        Watch(step, id, registered => Offer(registered, found), repeating: false, lookNow: true);

    /// <summary>As <see cref="Resolve"/>; an object absent now is taken at every registration of its id until the step hides.</summary>
    public static void ResolveRepeating(TutorialStepComponent step, ulong id, Action<Entity> found) =>
        Watch(step, id, registered => Offer(registered, found), repeating: true, lookNow: true);

    /// <summary>Offers the object (none when gone already) at every later registration of <paramref name="id"/> until the step hides.</summary>
    public static void EveryRegistration(TutorialStepComponent step, ulong id, Action<Entity?> offered) =>
        Watch(step, id, offered, repeating: true, lookNow: false);

    /// <summary>
    /// Offers the object of <paramref name="id"/> (none when absent) to <paramref name="tryUse"/> now; when
    /// it refuses, offers it once more at the first registration and logs <paramref name="afterAdded"/>
    /// with the id when that fails too.
    /// </summary>
    public static void LookupOrWait(TutorialStepComponent step, ulong id, Func<Entity?, bool> tryUse, string logPrefix, string afterAdded)
    {
        var registry = Registry(step);
        if (registry is null || tryUse(registry.GetReference(id)))
        {
            return;
        }

        Watch(step, id, found =>
        {
            if (!tryUse(found))
            {
                step.Engine.Log.For(logPrefix).Error(afterAdded + id);
            }
        }, repeating: false, lookNow: false);
    }

    /// <summary>Runs <paramref name="then"/> in the frame <paramref name="frames"/> frames on (now for 0), unless the step has hidden.</summary>
    public static void AfterFrames(TutorialStepComponent step, int frames, Action then)
    {
        if (frames <= 0)
        {
            then();
            return;
        }

        step.LifetimeDisposable.Add(Observable.TimerFrame(frames, step.Engine.FrameProvider).Subscribe(_ =>
        {
            if (!step.Hided)
            {
                then();
            }
        }));
    }

    /// <summary>Runs <paramref name="then"/> at the first frame update <paramref name="seconds"/> of game time on, unless the step has hidden.</summary>
    public static void AfterSeconds(TutorialStepComponent step, double seconds, Action then)
    {
        var time = step.Engine.Time;
        var due = time.ScaledTime + seconds;
        var wait = new SingleAssignmentDisposable();
        wait.Disposable = Observable.EveryUpdate(step.Engine.FrameProvider).Where(time, (_, clock) => clock.ScaledTime >= due).Take(1).Subscribe(_ =>
        {
            if (!step.Hided)
            {
                then();
            }
        });
        step.LifetimeDisposable.Add(wait);
    }

    /// <summary>Shows <paramref name="hand"/> and puts it on <paramref name="target"/>.</summary>
    public static void PlaceHand(HandPointer? hand, Transform target)
    {
        if (hand?.Pointer is { IsAlive: true } pointer)
        {
            pointer.Entity.SetActive(true);
            hand.SetPosition(target);
        }
    }

    private static void Offer(Entity? registered, Action<Entity> found)
    {
        if (registered is not null)
        {
            found(registered);
        }
    }

    private static void Watch(TutorialStepComponent step, ulong id, Action<Entity?> offered, bool repeating, bool lookNow)
    {
        if (Registry(step) is not { } registry)
        {
            return;
        }

        if (lookNow && registry.GetReference(id) is { } registered)
        {
            offered(registered);
            return;
        }

        if (registry.OnObjectAdded is not { } added)
        {
            return;
        }

        var subscription = new SingleAssignmentDisposable();
        subscription.Disposable = added.Where(id, static (added, wanted) => added == wanted).Subscribe(_ =>
        {
            if (!repeating)
            {
                subscription.Dispose();
            }

            if (!step.Hided)
            {
                offered(registry.GetReference(id));
            }
        });
        step.LifetimeDisposable.Add(subscription);
    }
}
