/*
 * Shows a text snapshot of the screen, device, player, platform account and multiplayer link. Init
 * makes the label and the copy button; Show and OnEnable both go through Refresh, which replaces
 * the whole label with the result of BuildText. The device, account and network objects are set by
 * the page's template, while the player is looked up in the active map's container at each
 * rebuild.
 */
using System.Globalization;
using System.Text;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Services.Integrations;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Pages;

/// <summary>The device, the player, the platform account and the MMO link, as they are each time the page shows.</summary>
public sealed class InfoDevPage : DevPage
{
    public const string NoContainer = "Container not found on scene. User data not available ";
    public const string UserIdCopied = "UserId copied";

    private Label? _text;

    public Label? Text => _text;

    /// <summary>The process's device facts, handed over by the page's template: they need no map scene.</summary>
    public Device? Device { get; set; }

    public TiravoIntegrationManager? Tiravo { get; set; }

    public MultiplayerNetwork? Network { get; set; }

    public override void Init()
    {
        _text = DevTextBlock.Create(Components, Content);
        Button("Copy UserId", CopyUserUdClick);
    }

    /// <summary>Also rebuilds here: a page shown while the console is closed is not enabled until it opens.</summary>
    public override void Show()
    {
        base.Show();
        Refresh();
    }

    public void CopyUserUdClick()
    {
        // Needs both a map and its model controller; otherwise the clipboard keeps its content and
        // no toast appears.
        if (Container is not { } container || container.Resolve<IModelController>() is not { } model)
        {
            return;
        }

        Engine.Application.ClipboardText = model.User.Model.UserId;
        // The id is already copied at this point, so a missing toast service costs only the
        // message.
        container.Resolve<UiToastingService>()?.MakeToast(UserIdCopied);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The lines in their order; each ends with a line break.</summary>
    public string BuildText()
    {
        var text = new StringBuilder();
        var screen = UiScreen.Size(Engine);
        var device = Device;
        // The casts cut off fractions: 1920.0 by 1080.7 reads "Size: 1920x1080".
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Size: {(int)screen.X}x{(int)screen.Y}"));
        text.Append("Quality Level: ").AppendLine(Engine.Application.Quality.Level.ToString(CultureInfo.InvariantCulture));
        // Without a device this line keeps its label with nothing after it, and the next two fall
        // back to 0 Mb and False.
        text.Append("DeviceModel: ").AppendLine(device?.GetDeviceModel());
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"MemoryAmount: {device?.Memory_Amount ?? 0} Mb"));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"IsWeakDevice: {device?.IsWeak ?? false}"));
        text.AppendLine();
        text.AppendLine("User:");
        // Three outcomes: no map gives the notice, a map with a model controller gives id and
        // name, and a map without one leaves the heading with no lines below it.
        if (Container is not { } container)
        {
            text.AppendLine(NoContainer);
        }
        else if (container.Resolve<IModelController>() is { } model)
        {
            text.Append("User ID: ").AppendLine(model.User.Model.UserId);
            text.Append("Name: ").Append(model.User.Model.Nickname).AppendLine(";");
        }

        text.AppendLine();
        text.AppendLine("Tiravo Info:");
        text.Append("Tiravo UserId: ").AppendLine(Tiravo?.UserId ?? TiravoIntegrationManager.NotInitialized);
        text.AppendLine();
        text.AppendLine("MMO Server");
        // Ping and address are read only when the link is connected and has a client; a missing
        // network object also counts as disconnected.
        if (Network is { IsConnected: true, NetworkingClient: { } client })
        {
            text.Append("MMO Server: ").AppendLine(client.AddressUrl);
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Ping to MmoServer: {client.GetPing()} ms."));
        }
        else
        {
            text.AppendLine("MMO Server: Disconnected");
        }

        text.AppendLine();
        return text.ToString();
    }

    private void Refresh()
    {
        // An enable that arrives before Init has made the label is ignored; the Show that follows
        // on the first open fills it.
        if (_text is { } label)
        {
            label.Text = BuildText();
        }
    }
}
