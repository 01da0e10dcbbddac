using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// Makes a horizontal scroll view page-wise: after a drag the content glides to the page nearest to
/// the widget, a quick horizontal swipe turns exactly one page, and a row of toggles shows the page.
/// The pages are the children of <see cref="ContentRoot"/>; the toggles sit on the children of
/// <see cref="PaginationRoot"/>.
/// </summary>
public sealed class UiHorizontalScrollSnap : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler, IFrameUpdate, IDestroyHandler
{
    private List<Toggle>? _pages;
    private float _currentVelocity;
    private bool _dragging;
    private bool _wasInDrag;
    private Vector2 _dragStartPosition;
    private ReactiveProperty<int>? _selectedPage;
    private Subject<PointerEventData>? _pointerUp;
    private int _targetPage = -1;
    private bool _forceAnim;

    [field: TemplateField]
    public RectTransform? PaginationRoot { get; set; }

    [field: TemplateField]
    public RectTransform? ContentRoot { get; set; }

    [field: TemplateField]
    public float SmoothTime { get; set; } = 0.2f;

    /// <summary>Screen pixels a horizontal swipe must cover, strictly more, to turn a page.</summary>
    [field: TemplateField]
    public float SwipeDelta { get; set; } = 50f;

    /// <summary>The nearest page while no drag runs; -1 when made and after the widget was disabled.</summary>
    public ReadOnlyReactiveProperty<int> SelectedPage => _selectedPage ??= new ReactiveProperty<int>(-1);

    /// <summary>Releases that ended a press without a drag.</summary>
    public Observable<PointerEventData> PointerUp => _pointerUp ??= new Subject<PointerEventData>();

    /// <summary>Glides to page <paramref name="selectedPageValue"/> (kept within the pages); with <paramref name="force"/> jumps there at the next frame.</summary>
    public void AnimateToPage(int selectedPageValue, bool force = false)
    {
        var pages = ContentRoot?.Transform.ChildCount ?? 0;
        _targetPage = pages == 0 ? -1 : Math.Clamp(selectedPageValue, 0, pages - 1);
        _forceAnim = force;
    }

    /// <summary>The page nearest to the widget and the x distance to it; {0, largest float} without pages.</summary>
    public SelectedPageInfo GetNearestPage()
    {
        var best = new SelectedPageInfo(0, float.MaxValue);
        if (ContentRoot is not { } content)
        {
            return best;
        }

        var own = Transform.Position.X;
        var children = content.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i);
            if (child.Entity.GetComponent<RectTransform>() is null)
            {
                continue;
            }

            var d = own - child.Position.X;
            if (MathF.Abs(d) < MathF.Abs(best.MinDistance))
            {
                best = new SelectedPageInfo(i, d);
            }
        }

        return best;
    }

    public void OnFrameUpdate()
    {
        if (_dragging || ContentRoot is not { } content)
        {
            return;
        }

        if (_forceAnim)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }

        var children = content.Transform;
        if (children.ChildCount == 0)
        {
            return;
        }

        var (page, d) = GetNearestPage();
        if (_targetPage >= 0)
        {
            if (_targetPage == page)
            {
                _targetPage = -1;
            }
            else if (_targetPage < children.ChildCount && children.GetChild(_targetPage).Entity.GetComponent<RectTransform>() is not null)
            {
                d = Transform.Position.X - children.GetChild(_targetPage).Position.X;
            }
        }

        if (_selectedPage is not null && _selectedPage.Value != page)
        {
            _selectedPage.Value = page;
        }

        ShowPage(page);
        var position = children.Position;
        var target = position.X + d;
        if (_forceAnim)
        {
            children.Position = position with { X = target };
            _forceAnim = false;
            return;
        }

        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            children.Position = position with { X = Smoothing.SmoothDamp(position.X, target, ref _currentVelocity, SmoothTime, dt) };
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _dragging = true;
        _dragStartPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        _dragging = true;
        _wasInDrag = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        var delta = eventData.Position - _dragStartPosition;
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y) && MathF.Abs(delta.X) > SwipeDelta && GetNearestPage().SelectedPage == SelectedPage.CurrentValue)
        {
            AnimateToPage(SelectedPage.CurrentValue + (delta.X < 0f ? 1 : -1));
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _dragging = false;
        if (!_wasInDrag)
        {
            _pointerUp?.OnNext(eventData);
        }

        _wasInDrag = false;
    }

    public void OnDestroyed()
    {
        _selectedPage?.Dispose();
        _selectedPage = null;
        _pointerUp?.OnCompleted();
        _pointerUp?.Dispose();
        _pointerUp = null;
    }

    protected override void OnEnable() => _dragging = false;

    protected override void OnDisable()
    {
        _pages = null;
        if (_selectedPage is not null)
        {
            _selectedPage.Value = -1;
        }

        _dragging = false;
    }

    private void ShowPage(int page)
    {
        if (PaginationRoot is not { } pagination)
        {
            return;
        }

        var toggles = pagination.Transform;
        if (_pages is null || _pages.Count != toggles.ChildCount)
        {
            _pages = [];
            for (var i = 0; i < toggles.ChildCount; i++)
            {
                if (toggles.GetChild(i).Entity.GetComponent<Toggle>() is { } toggle)
                {
                    _pages.Add(toggle);
                }
            }
        }

        // The page's toggle first, so a group that keeps one on lets the others go.
        if (page < _pages.Count)
        {
            _pages[page].IsOn = true;
        }

        for (var i = 0; i < _pages.Count; i++)
        {
            if (i != page)
            {
                _pages[i].IsOn = false;
            }
        }
    }

    /// <summary>The nearest page and the widget's x distance to it.</summary>
    public readonly record struct SelectedPageInfo(int SelectedPage, float MinDistance);
}
