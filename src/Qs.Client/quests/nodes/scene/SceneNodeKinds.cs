/*
 * Registers the scene and interface node types with the graph format, pairing each setting's name
 * with a getter and a setter. Register fills the registry it is given and returns that same
 * instance, so calls can be chained. Settings that hold a scene reference go through the Reference
 * helper, which supplies their JSON conversion.
 */
using Core;
using Qs.Client.Quests.Graph.Format;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>The kinds that act on the running scene and the interface, with their authored settings; scene references are registered ids.</summary>
public static class SceneNodeKinds
{
    public static NodeKindRegistry Register(NodeKindRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        Reference(registry.Add<SceneObjectNode>(), "object", n => n.Object, (n, v) => n.Object = v);
        Reference(registry.Add<ActivateSceneObjectNode>(), "object", n => n.Object, (n, v) => n.Object = v);
        Reference(registry.Add<ChangeButtonInteractableNode>(), "target", n => n.Target, (n, v) => n.Target = v);
        // Reference returns the kind it extended, so further settings can follow it in the chain.
        Reference(registry.Add<ButtonClicked>(), "button", n => n.Button, (n, v) => n.Button = v)
            .Bool("disablePersistentListeners", n => n.DisablePersistentListeners, (n, v) => n.DisablePersistentListeners = v);
        // A null string becomes an empty one, here and for the other text settings, because the
        // node properties are non-nullable; AssetLoaderNode, for one, reads Asset.Length
        // unchecked.
        registry.Add<FindSceneObjectByName>().String("sceneObjectName", n => n.SceneObjectName, (n, v) => n.SceneObjectName = v ?? "");
        registry.Add<SceneTypeNode>();
        registry.Add<MakeToastNode>().String("localisationTag", n => n.LocalisationTag, (n, v) => n.LocalisationTag = v ?? "");
        registry.Add<WaitForNoPopUps>()
            .Bool("waitForCancel", n => n.WaitForCancel, (n, v) => n.WaitForCancel = v)
            .Float("addedDelay", n => n.AddedDelay, (n, v) => n.AddedDelay = v);
        registry.Add<SpecialOfferNode>()
            .String("offerId", n => n.OfferId, (n, v) => n.OfferId = v ?? "")
            .Bool("force", n => n.Force, (n, v) => n.Force = v);
        registry.Add<AssetLoaderNode>().String("asset", n => n.Asset, (n, v) => n.Asset = v ?? "");
        registry.Add<ActionGraphListener>().String("signalId", n => n.SignalId, (n, v) => n.SignalId = v ?? "");
        return registry;
    }

    /// <summary>
    /// Stores a reference as its bare id: an id of 42 is written as the number 42, and reading
    /// wraps the parsed id in a new UniReference. The reader and writer must change together, or
    /// written graphs no longer load.
    /// </summary>
    private static NodeKind<T> Reference<T>(NodeKind<T> kind, string setting, Func<T, UniReference> get, Action<T, UniReference> set)
        where T : Graph.IComputeNode =>
        kind.Add(setting, static (value, place) => new UniReference(JsonReaders.Id(value, place)), static (writer, reference) => writer.WriteNumberValue(reference.ReferenceId), get, set);
}
