namespace Qs.Client.Mmo;

/// <summary>The MMO link's registry of callback receivers.</summary>
public interface IMultiplayerNetwork
{
    /// <summary>Registers an object that receives the link's callbacks of the interfaces it implements.</summary>
    void AddCallbackTarget(object target);

    void RemoveCallbackTarget(object target);
}
