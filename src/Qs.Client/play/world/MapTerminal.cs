/*
 * Chooses both the bubble's title tag and the window to open from one configured terminal type,
 * within the tap handling of TappableMapObject.
 */
using Qs.Engine.Objects;

namespace Qs.Client.Play.World;

/// <summary>A terminal: a tap opens the terminal window of its kind.</summary>
public class MapTerminal : TappableMapObject
{
    [field: TemplateField]
    public TypeTerminal TypeTerminal { get; set; }

    protected override string TitleTag => TypeTerminal.ToString();

    protected override string MissingMovementError => Entity.Name + ": _movementController is null";

    public TypeTerminal GetTypeTerminal() => TypeTerminal;

    /// <summary>
    /// Runs before the distance check, so a missing window is logged even when the ship is too far
    /// away. Having no Screens counts as having no window.
    /// </summary>
    protected override bool CanOpen()
    {
        if (Screens?.HasTerminalWindow(TypeTerminal) == true)
        {
            return true;
        }

        LogError(Entity.Name + " popupPref not loaded");
        return false;
    }

    protected override void OpenScreen() => Screens?.ShowTerminalWindow(TypeTerminal);
}
