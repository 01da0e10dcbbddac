/*
 * Rewrites a label on each frame update with the lines the server context prints for its requests,
 * reusing one string builder.
 */
using System.Text;
using Qs.Client.Meta;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Pages;

/// <summary>The meta-server request queue and the pending batch, live while the page shows.</summary>
public sealed class ModelServerRequestsDevPage : DevPage, IFrameUpdate
{
    private readonly StringBuilder _strBuilder = new();
    private Label? _text;
    private IServerContext? _serverContext;

    public Label? Text => _text;

    public override void Init() => _text = DevTextBlock.Create(Components, Content);

    public void OnFrameUpdate()
    {
        if (Container?.Resolve<IRootController>() is not RootController root)
        {
            return;
        }

        // The context is taken from the first root controller found and then kept, so later frames
        // print the same one without reading the root's property again.
        _serverContext ??= root.ModelServer;
        _strBuilder.Clear();
        foreach (var line in _serverContext.PrintRequests())
        {
            _strBuilder.AppendLine(line);
        }

        if (_text is { } label)
        {
            label.Text = _strBuilder.ToString();
        }
    }
}
