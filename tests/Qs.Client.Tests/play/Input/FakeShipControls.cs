/*
 * Turns each order it records into a short string in Calls, in order of arrival, so a test can
 * compare a whole sequence at once. The settable properties are the answers given to the input
 * code.
 */
using System.Numerics;
using Qs.Client.Play.Input;

namespace Qs.Client.Tests.Play.Input;

/// <summary>Ship controls that record what the devices asked of them, radar aims left out unless asked.</summary>
internal sealed class FakeShipControls : IShipControls
{
    public List<string> Calls { get; } = [];

    public bool RecordRadar { get; set; }

    public bool IsUiBusy { get; set; }

    public bool IsSteeringBlocked { get; set; }

    public int QueuedActions { get; set; }

    public bool HasTarget { get; set; }

    public bool Attaches { get; set; }

    public void CancelActions()
    {
        Calls.Add("cancel");
        // Emptying the queue here lets code that reads QueuedActions after a cancel see that
        // nothing is left.
        QueuedActions = 0;
    }

    /// <summary>
    /// At most two decimals are written and trailing zeros dropped, so -1 gives "-1" and 0.05 gives
    /// "0.05".
    /// </summary>
    public void Steer(Vector2 direction) => Calls.Add($"steer {direction.X:0.##},{direction.Y:0.##}");

    public bool AttachTrigger()
    {
        // Recorded before the answer, so an attempt that attaches nothing is listed too.
        Calls.Add("attach");
        return Attaches;
    }

    public void UseAbility(int index) => Calls.Add($"ability {index}");

    public void ReleaseRadar()
    {
        if (RecordRadar)
        {
            Calls.Add("radar release");
        }
    }

    public void AimRadar(Vector2 direction)
    {
        if (RecordRadar)
        {
            Calls.Add($"radar {direction.X:0.##},{direction.Y:0.##}");
        }
    }

    public void FindCollectable() => Calls.Add("find");
}
