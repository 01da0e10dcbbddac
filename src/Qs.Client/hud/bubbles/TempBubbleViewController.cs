using System.Numerics;
using Core;
using Qs.Client.Play.Camera;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The bubble layer over ships and mobs: it makes the bubbles and keeps each over its target every frame.</summary>
public class TempBubbleViewController : ManagedMonoBeh, ITypeProvider, IUpdatable
{
    private readonly List<ManagedMonoBeh> _active = [];
    private SceneCameraProvider? _camera;

    /// <summary>The layer the bubbles hang in.</summary>
    [field: TemplateField]
    public Transform? BubbleLayer { get; set; }

    /// <summary>The layer of bubbles that stay shown while popups are open.</summary>
    [field: TemplateField]
    public Transform? InPopupLayer { get; set; }

    /// <summary>How far above its target's screen point a bubble stands, in screen pixels.</summary>
    [field: TemplateField]
    public float ScreenOffset { get; set; } = 46f;

    public IReadOnlyList<ManagedMonoBeh> ActiveBubbles => _active;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(TempBubbleViewController);
    }

    /// <summary>A new bubble from <paramref name="template"/>, set up by <paramref name="beforeInit"/> before it is first drawn.</summary>
    public T? Show<T>(T template, Action<T>? beforeInit, bool alwaysShown)
        where T : ManagedMonoBeh
    {
        ArgumentNullException.ThrowIfNull(template);
        var bubble = Instantiate(template, (alwaysShown ? InPopupLayer : BubbleLayer) ?? Transform);
        beforeInit?.Invoke(bubble);
        _active.Add(bubble);
        Place(bubble);
        return bubble;
    }

    public void HideNow(ManagedMonoBeh? bubble)
    {
        if (bubble is null || !_active.Remove(bubble))
        {
            return;
        }

        if (bubble.IsAlive)
        {
            Destroy(bubble.Entity);
        }
    }

    public void CoreUpdate()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var bubble = _active[i];
            if (!bubble.IsAlive)
            {
                _active.RemoveAt(i);
                continue;
            }

            Place(bubble);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _camera = container.Resolve<SceneCameraProvider>();
    }

    protected override void Suspend()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].IsAlive)
            {
                Destroy(_active[i].Entity);
            }
        }

        _active.Clear();
    }

    private void Place(ManagedMonoBeh bubble)
    {
        if (_camera is null || bubble is not ISortableBubble { BubbleTarget: { IsAlive: true } target })
        {
            return;
        }

        // Screen points run down from the top; the interface runs up from the bottom.
        var screen = _camera.WorldToScreenPoint(target.Position);
        var ui = UiScreen.FromWindow(Engine, new Vector2(screen.X, screen.Y - ScreenOffset));
        bubble.Transform.Position = new Vector3(ui, 0f);
    }
}
