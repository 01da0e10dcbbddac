namespace Qs.Engine.Assets;

/// <summary>Where an asset-store operation stands: running, or ended one of two ways.</summary>
public enum AsyncOperationStatus
{
    None,
    Succeeded,
    Failed,
}
