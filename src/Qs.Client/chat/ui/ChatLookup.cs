using Chat.Api.Controller;
using Core;
using Qs.Client.Session;
using Qs.Client.Session.Root;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>How the chat screens find the session's chat controller.</summary>
public static class ChatLookup
{
    /// <summary>The controller bound in <paramref name="container"/>, else the session root's.</summary>
    public static ChatController? Controller(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        return container.ResolveOptional<ChatController>() ?? (container.Resolve<IRootController>() as RootController)?.ChatController;
    }
}
