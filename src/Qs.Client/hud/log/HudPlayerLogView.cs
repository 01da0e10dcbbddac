using Core;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hud.Log;

/// <summary>Shows the new event-log entries over the play scene one at a time, each for its seconds, in the order logged.</summary>
public sealed class HudPlayerLogView : ManagedMonoBeh
{
    private readonly Queue<PlayerLog> _waiting = new();
    private HudPlayerLogItem? _item;
    private bool _inShown;

    /// <summary>Seconds an ordinary entry stays.</summary>
    [field: TemplateField]
    public float SecToDestroyItem { get; set; }

    /// <summary>Seconds an entry that names a quest's need stays.</summary>
    [field: TemplateField]
    public float SecToDestroyQuestItem { get; set; } = 4f;

    /// <summary>Where the line is made.</summary>
    [field: TemplateField]
    public Transform? Root { get; set; }

    [field: TemplateField]
    public HudPlayerLogItem? PrefItem { get; set; }

    /// <summary>The line, once the first entry needed it.</summary>
    public HudPlayerLogItem? Item => _item;

    public int WaitingCount => _waiting.Count;

    public void AddItem(PlayerLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _waiting.Enqueue(log);
        if (!_inShown)
        {
            ShowNextLog();
        }
    }

    public void ShowNextLog()
    {
        if (!_waiting.TryDequeue(out var next))
        {
            Clear();
            return;
        }

        _item ??= CreateItem();
        _item.Init(next, next.IsQuestLog ? SecToDestroyQuestItem : SecToDestroyItem);
        _inShown = true;
    }

    /// <summary>Drops the waiting entries (the log keeps them) and hides the line.</summary>
    public void Clear()
    {
        _waiting.Clear();
        _item?.Entity.SetActive(false);
        _inShown = false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Resolve<PlayerLogger>() is { } logger)
        {
            LifetimeDisposable.Add(logger.AddedLog.Subscribe(AddItem));
        }
    }

    protected override void Suspend()
    {
        Clear();
        base.Suspend();
    }

    private HudPlayerLogItem CreateItem()
    {
        var template = PrefItem ?? throw new InvalidOperationException($"{this} has no line template.");
        var scene = SubScene ?? throw new InvalidOperationException($"{this} belongs to no scene.");
        var item = scene.Instantiate(template, Root ?? Transform, keepWorld: false);
        item.OnDestroy = _ => ShowNextLog();
        return item;
    }
}
