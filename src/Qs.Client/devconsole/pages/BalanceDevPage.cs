/*
 * Shows the cached configuration manifest as text and offers a button that drops the cache and
 * asks for a reconnect. Init makes the label and the button; BuildPage then starts an asynchronous
 * load that fills the label when it finishes, so Init has to run first. The popup builds a page
 * once and keeps it, so showing this one again does not read the manifest again.
 */
using System.Globalization;
using System.Text;
using Controllers;
using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Session;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Pages;

/// <summary>The configuration manifest cached on the device, read once, and a reload that drops the cache.</summary>
public sealed class BalanceDevPage : DevPage
{
    public const string NoContainer = "DevPopup.Container == null";
    public const string NoManifest = "BalanceDevPage: no balance manifest is cached";

    private Label? _text;

    public Label? Text => _text;

    /// <summary>The process's balance manager, handed over by the page's template.</summary>
    public BalanceManager? Balance { get; set; }

    public override void Init()
    {
        _text = DevTextBlock.Create(Components, Content);
        Button("Reload Balance", ReloadedBalance);
    }

    public override void BuildPage()
    {
        if (Balance is { } balance)
        {
            // Not awaited, so the page opens with an empty label; ShowManifest therefore catches
            // and logs a failed load itself.
            _ = ShowManifest(balance);
        }
    }

    public void ReloadedBalance()
    {
        if (Container is not { } container)
        {
            Log.Error(NoContainer);
            return;
        }

        // The reconnect is requested last, once the cache is dropped and the console's closing is
        // queued. Without a root controller those two steps still happen.
        var root = container.Resolve<IRootController>();
        Balance?.DeleteBalance();
        DevPopup.CloseDevkeys(Engine);
        root?.RequestReconnect(ServerContext.NullError);
    }

    public static string ManifestText(Manifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        var text = new StringBuilder();
        text.AppendLine("<b>Loaded Balance</b>");
        text.AppendLine();
        text.Append("Manifest: ").AppendLine(manifest.Version);
        text.AppendLine();
        text.AppendLine("Configs:");
        foreach (var config in manifest.Configs)
        {
            // A config with version 7 and path "a.json" gives the line "Version: 7 | a.json".
            text.Append("Version: ").Append(config.Version.ToString(CultureInfo.InvariantCulture)).Append(" | ").AppendLine(config.Path);
        }

        return text.ToString();
    }

    private async Task ShowManifest(BalanceManager balance)
    {
        Manifest? manifest;
        try
        {
            manifest = await balance.LoadManifest();
        }
        catch (Exception ex)
        {
            Log.Error(NoManifest + ": " + ex.Message);
            return;
        }

        if (manifest is null)
        {
            Log.Error(NoManifest);
            return;
        }

        if (_text is { } label)
        {
            label.Text = ManifestText(manifest);
        }
    }
}
