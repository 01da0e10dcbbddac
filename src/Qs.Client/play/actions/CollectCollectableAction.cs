namespace Qs.Client.Play.Actions;

/// <summary>An order that flies to a collectable and then asks the server for it.</summary>
public sealed class CollectCollectableAction(short collectableId) : MainPlayerAction
{
    public short CollectableId => collectableId;
}
