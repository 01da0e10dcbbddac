using Core;

namespace Qs.Client.Play.Actions;

/// <summary>The local ship's order queue, one step per frame.</summary>
public class MainPlayerActionController(ManagedMonoBeh behaviour)
{
    private readonly List<MainPlayerAction> _toDoList = [];

    public ManagedMonoBeh Behaviour => behaviour;

    public int CountTasks => _toDoList.Count;

    public void ScheduleAction(MainPlayerAction action, bool cancelAll)
    {
    }

    public void CancelAll()
    {
    }
}
