/*
 * Builds the text that the rig's failures carry, such as the exceptions thrown when a widget
 * cannot be pressed. Report puts the failure first and hands one StringBuilder to AppendState,
 * which adds its sections in a fixed order; AppendRecord compares the two records and AppendWidget
 * walks the screens. The code here asks for no frame, so the text shows the game as it stood at
 * the call.
 */
using System.Globalization;
using System.Text;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Rig;

/// <summary>What a failed test tells of the game: the seeds, the record against the server's, the open screens and the log's last lines.</summary>
public sealed partial class GameRig
{
    private const int LogTail = 80;
    private const int MostWidgetLines = 300;

    /// <summary><paramref name="failure"/> followed by the state of this game.</summary>
    public string Report(string failure)
    {
        var text = new StringBuilder(failure).Append('\n');
        AppendState(text);
        return text.ToString();
    }

    /// <summary>The seeds and clock, the record against the server's, the open screens and the log tail.</summary>
    public void AppendState(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Append("Seeds: servers ").Append(Servers.Seed?.ToString(CultureInfo.InvariantCulture) ?? "(the system's)")
            .Append("; clock ").Append(Clock.Elapsed.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)).Append(" s since ")
            .Append(Clock.UtcAt(TimeSpan.Zero).ToString("O", CultureInfo.InvariantCulture))
            .Append(", frame ").Append(Engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture)).Append('\n');
        AppendRecord(text);
        text.Append("Open screens:\n");
        // One count runs through all canvases by reference, so MostWidgetLines limits the whole
        // section and not each screen.
        var lines = 0;
        var canvases = new List<Canvas>();
        foreach (var root in RootEntities())
        {
            canvases.Clear();
            root.GetComponentsInChildren(canvases);
            foreach (var canvas in canvases)
            {
                // Only outermost canvases start a walk: a nested one is reached from the canvas
                // above it and would otherwise be printed twice.
                if (canvas.IsActiveAndEnabled && canvas.Transform.Parent?.Entity.GetComponentInParent<Canvas>() is null)
                {
                    AppendWidget(text, canvas.Entity, 1, ref lines);
                }
            }
        }

        var entries = Log.Entries;
        text.Append("Log, the last ").Append(Math.Min(LogTail, entries.Count)).Append(" of ").Append(entries.Count).Append(" lines:\n");
        // With 200 entries this starts at 120 and prints 80; with 30 the start is held at 0 and
        // all are printed.
        for (var i = Math.Max(0, entries.Count - LogTail); i < entries.Count; i++)
        {
            text.Append(entries[i].Format()).Append('\n');
        }
    }

    private void AppendRecord(StringBuilder text)
    {
        if (Root.Flow?.Root?.User.Model is not { } game)
        {
            text.Append("Record: the game holds none yet\n");
            return;
        }

        try
        {
            // Reads the store directly because StoredUser throws with a Report when the player is
            // missing, which would lead back here without end. AsAnswered adds the mark a login
            // would answer, so it does not show up as a difference.
            var stored = Servers.Meta.Store.Run(t => t.LoadUser(game.UserId)) is { } held ? AsAnswered(held) : null;
            if (stored is null)
            {
                text.Append("Record: the meta server holds no player ").Append(game.UserId).Append('\n');
                return;
            }

            var differences = RecordDiff.Lines(game, stored);
            text.Append("Record of ").Append(game.UserId).Append(differences.Count == 0 ? ": the game's and the server's agree\n" : ", the game's against the server's:\n");
            foreach (var line in differences)
            {
                text.Append("  ").Append(line).Append('\n');
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or ObjectDisposedException or System.Data.Common.DbException)
        {
            // A failed read becomes a line of the text, so that it does not replace the failure
            // being reported; exceptions of other types still pass through.
            text.Append("Record: the server's could not be read: ").Append(ex.Message).Append('\n');
        }
    }

    private static void AppendWidget(StringBuilder text, Entity entity, int depth, ref int lines)
    {
        // An inactive entity drops its whole subtree, since nothing under it is shown.
        if (!entity.ActiveSelf || lines >= MostWidgetLines)
        {
            return;
        }

        lines++;
        text.Append(' ', depth * 2).Append(entity.Name);
        foreach (var component in entity.Components)
        {
            switch (component)
            {
                case Label label when label.Text.Length > 0:
                    // A text of 60 characters is printed whole; one of 61 is cut to 60 and an
                    // ellipsis.
                    text.Append(" \"").Append(label.Text.Length > 60 ? label.Text[..60] + "…" : label.Text).Append('"');
                    break;
                case Selectable selectable:
                    text.Append(" [").Append(selectable.GetType().Name).Append(selectable.IsInteractable() ? "" : ", not interactable").Append(']');
                    break;
                case Canvas canvas:
                    text.Append(" [Canvas ").Append(canvas.SortOrder.ToString(CultureInfo.InvariantCulture)).Append(']');
                    break;
            }
        }

        text.Append('\n');
        var transform = entity.Transform;
        // Children go first to last, the reverse of Named, which looks for the top-most first.
        for (var i = 0; i < transform.ChildCount; i++)
        {
            AppendWidget(text, transform.GetChild(i).Entity, depth + 1, ref lines);
        }
    }
}
