using System.Collections;

namespace Qs.Client.Play.Actions;

/// <summary>One step of an order of the local ship.</summary>
public interface IMainPlayerSubAction
{
    /// <summary>Runs the step; each pause waits one frame.</summary>
    IEnumerator Start(MainPlayerActionController controller);

    /// <summary>Read after the routine ended; false stops the action.</summary>
    bool Success();

    void Cancel();
}
