using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;

namespace Qs.Client.Play.Input;

/// <summary>Reads the devices each frame into the local ship's steering, attack, radar and hotkeys.</summary>
public sealed class DeviceInput(MainPlayerController controller, PlayerMovementController movement)
{
    public MainPlayerController Controller => controller;

    public PlayerMovementController Movement => movement;

    public void PcInputUpdate()
    {
    }
}
