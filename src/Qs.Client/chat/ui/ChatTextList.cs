using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using ChatGeneral;
using Core;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Chat.ChatUI.ChatPopupF.ChatTextF;

/// <summary>The chat window's message list; the player's own lines take their own template.</summary>
public sealed class ChatTextList : UIList<ChatTextItem, ChatTextData>
{
    private IModelController? _modelController;
    private ChatPopup? _chatPopup;
    private CancellationTokenSource? _scroll;

    [field: TemplateField]
    public ScrollView? ScrollRect { get; set; }

    [field: TemplateField]
    public ChatTextItem? MyMessagePrefab { get; set; }

    public void SetChatPopup(ChatPopup chatPopup) => _chatPopup = chatPopup;

    public void AddMessages(IReadOnlyList<Message> messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        for (var i = 0; i < messages.Count; i++)
        {
            AddMessage(messages[i], false, false);
        }

        ScrollToBottomInNextFrame();
    }

    public void AddMessage(Message message, bool scrollDown, bool playAnimation)
    {
        ArgumentNullException.ThrowIfNull(message);
        var last = Count > 0 ? GetCellAt(Count - 1) : null;
        var mine = string.Equals(message.OwnerId, _modelController?.User.Model.UserId, StringComparison.Ordinal);
        AddData(new ChatTextData(message, last, mine, playAnimation, _chatPopup is { } popup ? popup.ShowInfoPopup : null));
        if (scrollDown)
        {
            ScrollToBottomInNextFrame();
        }
    }

    /// <summary>Scrolls to the bottom after the next frame's layout; a newer request replaces a waiting one.</summary>
    public async void ScrollToBottomInNextFrame()
    {
        _scroll?.Cancel();
        var scroll = _scroll = new CancellationTokenSource();
        try
        {
            await Engine.Frames.NextFrame(scroll.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!IsSuspended)
        {
            ScrollRect?.VerticalNormalizedPosition = 0f;
        }
    }

    /// <summary>The id of the first line, from the top, that has one; none without.</summary>
    public string? GetFirstMessageId()
    {
        for (var i = 0; i < Count; i++)
        {
            if (GetCellAt(i).Data.Message.Id is { Length: > 0 } id)
            {
                return id;
            }
        }

        return null;
    }

    /// <summary>Puts the first line with <paramref name="messageId"/> in view; nothing when none has it.</summary>
    public void ScrollToMessage(string messageId)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(GetCellAt(i).Data.Message.Id, messageId, StringComparison.Ordinal))
            {
                ScrollRect?.VerticalNormalizedPosition = ScrollPositionOf(i, Count);
                return;
            }
        }
    }

    /// <summary>The scroll position of line <paramref name="index"/> of <paramref name="count"/>: 1 is the top.</summary>
    public static float ScrollPositionOf(int index, int count) => 1f - ((float)index / (count + 1));

    /// <summary>The nickname of the first line on show written by <paramref name="ownerId"/>; none when he wrote none.</summary>
    public string? FindOwnerName(string ownerId)
    {
        for (var i = 0; i < Count; i++)
        {
            var message = GetCellAt(i).Data.Message;
            if (string.Equals(message.OwnerId, ownerId, StringComparison.Ordinal) && !string.IsNullOrEmpty(message.OwnerName))
            {
                return message.OwnerName;
            }
        }

        return null;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _modelController = container.Resolve<IModelController>();
    }

    protected override void Suspend()
    {
        _scroll?.Cancel();
        base.Suspend();
    }

    protected override ChatTextItem? GetPrefabOverride(ChatTextData data) => data.IsMyMessage ? MyMessagePrefab : null;
}
