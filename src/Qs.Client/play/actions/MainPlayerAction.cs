namespace Qs.Client.Play.Actions;

/// <summary>One order of the local ship: its steps in order.</summary>
public class MainPlayerAction
{
    private readonly List<IMainPlayerSubAction> _subActions = [];

    public void AddAction(IMainPlayerSubAction step) => _subActions.Add(step);

    public IReadOnlyList<IMainPlayerSubAction> GetSubActions() => _subActions;

    public void Cancel() => _subActions.Clear();
}
