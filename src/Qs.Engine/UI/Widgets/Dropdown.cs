/*
 * Builds its option list from scratch on each opening and destroys it on closing. A click reaches
 * Show, which hangs a new canvas under the outermost active one, lays a full-size blocker and a
 * column of item buttons on it, and places the column under the dropdown. Choosing an item goes
 * through Value to Set, which clamps, refreshes the caption and notifies, and then Hide removes
 * the list. Options and the chosen index outlive the list, so options changed while it is open
 * appear only at the next opening.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// A choice among text options: a click opens a list of them over everything (on a canvas of its own at
/// <see cref="ListSortOrder"/>, with a blocker that closes it when the click lands elsewhere); picking
/// one sets <see cref="Value"/> and closes the list. The caption label shows the chosen option.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortOrder = 30_000;

    [TemplateField]
    private readonly List<string> _options = [];
    [TemplateField]
    private int _value;
    /// <summary>
    /// The open list's root entity. It may be destroyed without Hide being called, so IsExpanded
    /// asks whether the entity still exists instead of testing for null.
    /// </summary>
    private Entity? _list;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    [field: TemplateField]
    public Label? CaptionText { get; set; }

    [field: TemplateField]
    public float ItemHeight { get; set; } = 40f;

    [field: TemplateField]
    public Color ListColor { get; set; } = new(40, 44, 56);

    [field: TemplateField]
    public Color ItemTextColor { get; set; } = Color.White;

    public bool IsExpanded => EngineObject.Exists(_list);

    /// <summary>The index of the chosen option, kept within the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options.AddRange(options);
        // The index stays as it was, but the caption may change: the first options added to an
        // empty dropdown show option 0 without raising OnValueChanged.
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        // Reset directly and not through Set, so listeners are not told.
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            // With no options the index is 0 and the count is 0, so the caption becomes empty
            // instead of the lookup throwing.
            CaptionText.Text = _value < _options.Count ? _options[_value] : "";
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Show();
        }
    }

    /// <summary>Opens the list under the dropdown.</summary>
    public void Show()
    {
        // A second call while open does nothing, and without an active canvas above there is
        // nowhere to put the list.
        if (IsExpanded || GetRootCanvas() is not { } root)
        {
            return;
        }

        var list = new Entity(root.Transform, "Dropdown List");
        var canvas = list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = ListSortOrder;
        canvas.RectTransform.Stretch();

        var blocker = new Entity(list.Transform, "Blocker");
        // Transparent, but it gives the blocker's button a graphic covering the whole list canvas.
        blocker.AddComponent<SpriteImage>().Color = Color.Transparent;
        blocker.GetComponent<RectTransform>()!.Stretch();
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        var panel = new Entity(list.Transform, "Items");
        panel.AddComponent<SpriteImage>().Color = ListColor;
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        var panelRect = panel.GetComponent<RectTransform>()!;
        PlaceBelow(panelRect, root);
        for (var i = 0; i < _options.Count; i++)
        {
            AddItem(panel, i);
        }

        _list = list;
    }

    public void Hide()
    {
        if (_list is not null)
        {
            // The list is a child of the root canvas, not of the dropdown, so it has to be
            // destroyed explicitly, also when the dropdown is disabled.
            Engine.Destroy(_list);
            _list = null;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddItem(Entity panel, int index)
    {
        var item = new Entity(panel.Transform, "Item " + index);
        item.AddComponent<SpriteImage>().Color = index == _value ? new Color(255, 255, 255, 40) : Color.Transparent;
        item.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        // Value is set before the list closes, so OnValueChanged listeners run while it is still
        // open. Picking the current option raises nothing but still closes it.
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });
        var label = new Entity(item.Transform, "Text").AddComponent<Label>();
        label.RectTransform.Stretch(new Insets(10, 0, 10, 0));
        label.Text = _options[index];
        label.Alignment = Alignment.MiddleLeft;
        label.Color = ItemTextColor;
        label.RaycastTarget = false;
        if (CaptionText is not null)
        {
            label.Font = CaptionText.Font;
            label.FontSize = CaptionText.FontSize;
        }
    }

    /// <summary>Puts the panel right under the dropdown, as wide as it, in the root canvas's space.</summary>
    private void PlaceBelow(RectTransform panel, Canvas root)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        // Corners 0 and 3 are the dropdown's lower left and lower right; both are converted to the
        // root canvas's local space so that their difference gives the width.
        root.RectTransform.ScreenPointToLocalPoint(new Vector2(corners[0].X, corners[0].Y), out var lowerLeft);
        root.RectTransform.ScreenPointToLocalPoint(new Vector2(corners[3].X, corners[3].Y), out var lowerRight);
        var rootRect = root.RectTransform.Rect;
        var height = ItemHeight * _options.Count;
        // Subtracting the root rectangle's origin turns a local point into an offset from its
        // lower-left corner: with an origin of -640, a local x of -100 becomes 540. Three options
        // of height 40 make the panel 120 high.
        panel.Place(
            Vector2.Zero,
            new Vector2(lowerLeft.X - rootRect.X, lowerLeft.Y - rootRect.Y),
            new Vector2(lowerRight.X - lowerLeft.X, height),
            new Vector2(0f, 1f));
    }

    private Canvas? GetRootCanvas()
    {
        Canvas? found = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Entity.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                // Overwritten on the way up, so the outermost active canvas wins; disabled ones
                // are passed over.
                found = canvas;
            }
        }

        return found;
    }

    private void Set(int value, bool notify)
    {
        // An empty list is handled apart because Math.Clamp throws when the maximum, here -1, is
        // below the minimum. With five options, 7 becomes 4 and -1 becomes 0.
        var clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value)
        {
            return;
        }

        // Stored and shown before the event, so listeners read the new state.
        _value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }
}
