namespace Qs.Client.Mmo;

/// <summary>The MMO link's registry of callback receivers, and the local player's peer id.</summary>
public interface IMultiplayerNetwork
{
    /// <summary>The local player's peer id on the link; -1 while there is none.</summary>
    int LocalPeerId { get; }

    /// <summary>Registers an object that receives the link's callbacks of the interfaces it implements.</summary>
    void AddCallbackTarget(object target);

    void RemoveCallbackTarget(object target);
}
