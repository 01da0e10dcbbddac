using Core;
using Qs.Client.Quests.Graph;
using Qs.Engine.Assets;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>Answers the asset of its key on every port, once the asset store has loaded it.</summary>
public sealed class AssetLoaderNode : DataNode<AssetLoaderNode>
{
    private AssetHandle<object>? _handle;

    /// <summary>The asset store key of the asset.</summary>
    public string Asset { get; set; } = "";

    public override void InitCompute(IContainer? container)
    {
        if (Asset.Length > 0 && container?.Resolve<AssetStore>() is { } assets)
        {
            _handle = assets.LoadAssetAsync<object>(Asset);
        }
    }

    public override object? GetOut(string portName, NodeData nodeData) => _handle?.Result;

    protected override AssetLoaderNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Asset = Asset;
        return clone;
    }
}
