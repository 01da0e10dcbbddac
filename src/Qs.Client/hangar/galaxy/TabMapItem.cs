/*
 * Drives one galaxy map node from the record handed to Populate, which has to come first because
 * the name, the view and the lines are all read from it. Clicking starts disabled;
 * ChangeEnableClick switches it, and UpdateView then picks the marks from the current model and
 * the lock type the record's callback returns. AddConnections runs separately, once the other
 * nodes can be looked up, and shapes only this node's end of each line. DePopulate raises a flag
 * that the two asynchronous paths, the picture load and the line creation, check when they resume.
 */
using Generated.Balance;
using Qs.Client.Hangar.Galaxy.Connections;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Direction = Qs.Client.Hangar.Galaxy.Connections.ConnectionPoint.ConnectionDirection;

namespace Qs.Client.Hangar.Galaxy;

/// <summary>
/// A map of the galaxy map: its minimap picture and name, the current-map mark, the lock, hard, XP and
/// other-corporation marks, and its ends of the gate lines.
/// </summary>
public sealed partial class TabMapItem : GraphNode, IPopulatable<TabMapData>
{
    /// <summary>Where on an east or west side a line ends when the side has two or more gates.</summary>
    public const float SharedSideOffset = 0.33f;

    private RectTransform? _rect;
    /// <summary>
    /// Kept so that DePopulate can release the texture and a finished load can tell whether it is
    /// still the latest one.
    /// </summary>
    private AssetHandle<Texture>? _handleTexture;
    /// <summary>
    /// False until ChangeEnableClick(true); while false, clicks are ignored and only the
    /// current-map mark can show.
    /// </summary>
    private bool _enableClick;
    private bool _isSuspended;

    [field: TemplateField]
    public Entity? Selector { get; set; }

    [field: TemplateField]
    public Entity? Lock { get; set; }

    [field: TemplateField]
    public Entity? Hard { get; set; }

    [field: TemplateField]
    public Entity? Xp { get; set; }

    [field: TemplateField]
    public Entity? Enemy { get; set; }

    [field: TemplateField]
    public Entity? LockAlways { get; set; }

    [field: TemplateField]
    public SpriteImage? HardImage { get; set; }

    [field: TemplateField]
    public SpriteImage? XpImage { get; set; }

    [field: TemplateField]
    public RawImage? MiniMapImage { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>The colour of this map's ends of the gate lines.</summary>
    [field: TemplateField]
    public Color EdgeColor { get; set; } = Color.White;

    /// <summary>The current-map mark.</summary>
    [field: TemplateField]
    public Entity? ActiveIcon { get; set; }

    /// <summary>
    /// Null until Populate runs, so MapName and UpdateView throw before that; DePopulate leaves it
    /// set.
    /// </summary>
    public TabMapData Data { get; private set; } = null!;

    public bool EnableClick => _enableClick;

    /// <summary>
    /// Looked up once and cached, adding the component when the entity has none. Connections
    /// identify their ends by this rectangle, so it has to stay the same instance.
    /// </summary>
    public RectTransform Rect => _rect ??= Entity.GetComponent<RectTransform>() ?? Entity.AddComponent<RectTransform>();

    public string MapName => Data.MapInfo.MapName;

    /// <summary>The side of the map a gate sits on, from its place across the map.</summary>
    public static Direction GetDirForJumpgate(MapJumpgate gate)
    {
        ArgumentNullException.ThrowIfNull(gate);
        var x = gate.Transform?.PositionViewport?.Min ?? 0f;
        var y = gate.Transform?.PositionViewport?.Max ?? 0f;
        // West and east are tested first, so a corner gate counts as a side gate: (0.1, 0.9) is
        // West, while (0.5, 0.9) is North. A gate without a viewport position reads as (0, 0) and
        // becomes West.
        return x < 0.3f ? Direction.West : x > 0.7f ? Direction.East : y < 0.5f ? Direction.South : Direction.North;
    }

    public void Populate(TabMapData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        if (Text is { } text)
        {
            text.Text = data.MapInfo.MapName;
        }

        if (HardImage is { } hard)
        {
            hard.Sprite = data.HardIcon;
        }

        if (XpImage is { } xp)
        {
            xp.Sprite = data.XpSprite;
        }

        Button?.OnClick.AddListener(OnMapClicked);
        LoadImage();
        UpdateView();
    }

    public void DePopulate()
    {
        // Set before the release so that a load or line creation still pending changes nothing on
        // this node when it resumes.
        _isSuspended = true;
        Button?.OnClick.RemoveListener(OnMapClicked);
        if (_handleTexture is { IsValid: true } handle && Data.Assets is { } store)
        {
            store.ClearDependencyCache(handle);
            store.Release(handle);
        }

        // Dropping the handle keeps a second call from releasing it twice.
        _handleTexture = null;
    }

    /// <summary>Shows the map's minimap picture once it has loaded, unless the node went away meanwhile.</summary>
    public void LoadImage()
    {
        var address = Data.MapInfo.MinimapTextureAddressableAddress;
        if (string.IsNullOrEmpty(address) || Data.Assets is not { } store || store.KindOf(address) is null)
        {
            return;
        }

        var handle = store.LoadAssetAsync<Texture>(address);
        // Stored before subscribing, because the callback compares against this field; a later
        // LoadImage replaces it, and the older result is then ignored.
        _handleTexture = handle;
        handle.Completed += loaded =>
        {
            if (!_isSuspended && ReferenceEquals(loaded, _handleTexture) && loaded.Result is { } texture && MiniMapImage is { } image)
            {
                image.Texture = texture;
            }
        };
    }

    public void UpdateView()
    {
        var model = Data.GetModel();
        var current = model is null ? string.Empty : ExtensionsFolder.BalanceExtensions.MapNameReplaceTutor(model.MapName);
        var isCurrent = string.Equals(MapName, current, StringComparison.Ordinal);
        ActiveIcon?.SetActive(isCurrent);
        // The current map shows no lock or corporation marks, as there is no travel to it; without
        // a model the corporation can't be compared either.
        if (!_enableClick || isCurrent || model is null)
        {
            DisableAll();
            return;
        }

        UpdateLock();
        Enemy?.SetActive(!Data.MapInfo.IsCurrentMapMyCorporation(model.User.Model.Corporation));
    }

    public void UpdateLock()
    {
        var type = Data.GetWarpLockToMapType(Data.MapInfo);
        Hard?.SetActive(type == LockType.Hard);
        Xp?.SetActive(type == LockType.Xp);
        LockAlways?.SetActive(type == LockType.Always);
        // The general lock accompanies the Xp and Hard marks, while Always has a mark of its own;
        // None hides all four.
        Lock?.SetActive(type is LockType.Xp or LockType.Hard);
    }

    /// <summary>
    /// Also clears the selector, so any selection has to be made after the UpdateView call that
    /// leads here. ActiveIcon is left alone.
    /// </summary>
    public void DisableAll()
    {
        Selector?.SetActive(false);
        Lock?.SetActive(false);
        Hard?.SetActive(false);
        Xp?.SetActive(false);
        Enemy?.SetActive(false);
        LockAlways?.SetActive(false);
    }

    public void ChangeEnableClick(bool on)
    {
        // Switching off, or repeating the present state, only refreshes the view. Only the change
        // from off to on goes further and selects the current map.
        if (on == _enableClick || !on)
        {
            _enableClick = on;
            UpdateView();
            return;
        }

        var model = Data.GetModel();
        var isCurrent = model is not null && string.Equals(MapName, model.MapName, StringComparison.Ordinal);
        _enableClick = on;
        // Has to precede the click below: for the current map it hides the selector, which
        // OnMapClicked then shows. The flag is set earlier still, since OnMapClicked returns while
        // it is false.
        UpdateView();
        if (isCurrent)
        {
            OnMapClicked();
        }
    }

    public void OnMapClicked()
    {
        if (!_enableClick)
        {
            return;
        }

        Data.OnMapClicked(MapName);
        // Comes after the callback, so a handler that deselects every map still leaves this one
        // selected.
        SelectorSetActive(true);
    }

    public void Deselect() => SelectorSetActive(false);

    public void SelectorSetActive(bool on)
    {
        if (Selector is { } selector && selector.ActiveSelf != on)
        {
            selector.SetActive(on);
        }
    }

    /// <summary>One line to each shown map a gate of this map leads to; a pair joined both ways shares one line.</summary>
    public async Task AddConnections(Func<string, TabMapItem?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        if (Data.Connections is not { } manager)
        {
            return;
        }

        foreach (var gate in Data.MapInfo.MapDescription?.Jumpgates ?? [])
        {
            if (lookup(gate.TargetMap) is not { } target)
            {
                continue;
            }

            // An existing line is found in either order of its ends, so the node at the far side
            // reuses it. Two gates to the same target share it too, and the later gate decides the
            // side.
            var connection = manager.FindConnection(Rect, target.Rect) ?? await manager.CreateConnectionAsync(Rect, target.Rect);
            // The node may have been depopulated or destroyed during the await, so the remaining
            // gates are dropped as well.
            if (_isSuspended || !IsAlive)
            {
                return;
            }

            if (connection is not null)
            {
                SetDirection(connection, gate);
            }
        }
    }

    /// <summary>Shapes this map's end of <paramref name="connection"/> by the side <paramref name="gate"/> sits on.</summary>
    public void SetDirection(Connection connection, MapJumpgate gate)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(gate);
        var index = connection.GetIndexPoint(Rect);
        // The line has no end on this rectangle, so there is nothing here to shape.
        if (index < 0)
        {
            return;
        }

        var point = connection.Points[index];
        var side = GetDirForJumpgate(gate);
        point.Color = EdgeColor;
        point.Direction = side;
        if (side is Direction.North or Direction.South)
        {
            point.Position = 0f;
            // Zero weight puts the curve's handle on the anchor itself; east and west ends keep
            // the weight the point already has.
            point.Weight = 0f;
        }
        else
        {
            var y = gate.Transform?.PositionViewport?.Max ?? 0f;
            // A lone gate ends its line at the middle of the side. With two west gates at heights
            // 0.7 and 0.2, the lines end at 0.33 and -0.33 of the half height from the middle;
            // exactly 0.5 goes to the lower place.
            point.Position = GetCountGatesBySide(side) >= 2 ? (y > 0.5f ? SharedSideOffset : -SharedSideOffset) : 0f;
        }

        // Needed because the connection's own frame update redraws only when a rectangle's change
        // count moves, which editing a point doesn't cause.
        connection.UpdateCurve();
    }

    /// <summary>
    /// Counts gates whose target isn't shown too, so a single visible line can still be offset from
    /// the middle. A map without a description gives 0.
    /// </summary>
    public int GetCountGatesBySide(Direction side) =>
        Data.MapInfo.MapDescription?.Jumpgates.Count(g => GetDirForJumpgate(g) == side) ?? 0;
}
