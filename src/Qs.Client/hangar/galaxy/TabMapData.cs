using Generated.Balance;
using Qs.Client.Hangar.Galaxy.Connections;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Galaxy;

/// <summary>One map of the galaxy map, with what its node needs of the tab.</summary>
public sealed record TabMapData(
    MapInfo MapInfo,
    Func<IModelController?> GetModel,
    Action<string> OnMapClicked,
    Sprite? HardIcon,
    Sprite? XpSprite,
    Func<MapInfo, TabMapItem.LockType> GetWarpLockToMapType,
    ConnectionManager? Connections,
    AssetStore? Assets);
