/*
 * Shows the whole log as one text: Initialize resolves the logger and subscribes, added entries
 * rebuild the text, and Suspend ends the subscription.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Log;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The hangar's view of the whole event log, newest first; it follows new entries while it is shown.</summary>
public sealed class HangarPlayerLogView : Behaviour, IContainerReceiver
{
    private IDisposable? _disposable;
    private PlayerLogger? _logger;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public ScrollView? ScrollRect { get; set; }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _logger = container.Resolve<PlayerLogger>();
        // Drops the subscription of an earlier call, so one new entry doesn't cause two refreshes.
        _disposable?.Dispose();
        _disposable = _logger?.AddedLog.Subscribe(this, static (_, self) => self.Refresh());
    }

    public void Suspend()
    {
        _disposable?.Dispose();
        _disposable = null;
    }

    protected override void OnEnable()
    {
        Refresh();
        ScrollRect?.NormalizedPosition = Vector2.Zero;
    }

    private void Refresh()
    {
        // Entries that arrive while the view is hidden are skipped without loss, because OnEnable
        // rebuilds the text from the full history.
        if (Entity.ActiveInHierarchy && _logger is { } logger)
        {
            Text?.Text = logger.HistoryToString();
        }
    }
}
