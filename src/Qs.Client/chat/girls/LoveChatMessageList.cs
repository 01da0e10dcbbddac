using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Chat.Girls;

/// <summary>
/// The lines of a conversation, at most <see cref="MaxMessages"/> while the limit is on (the oldest line goes and
/// the load-all button shows); lines added in one frame scroll to the bottom once.
/// </summary>
public sealed class LoveChatMessageList : UIListParent<LoveChatMessageListItem, LoveChatMessageListData, LoveChatMessageList>
{
    private Subject<Sprite>? _onClickRequestFullScreenImage;

    [field: TemplateField]
    public LoveChatMessageListItem? PlayerPrefab { get; set; }

    [field: TemplateField]
    public LoveChatMessageListItem? SeparatorPrefab { get; set; }

    [field: TemplateField]
    public ScrollView? ScrollView { get; set; }

    [field: TemplateField]
    public Button? LoadAllButton { get; set; }

    [field: TemplateField]
    public int MaxMessages { get; set; } = 30;

    public bool IsLimitEnabled { get; set; }

    public bool IsLockScrollToBottom { get; set; }

    public Observable<Sprite> OnClickRequestFullScreenImage => _onClickRequestFullScreenImage ??= new Subject<Sprite>();

    public void SetActiveLoadAllButton(bool active) => LoadAllButton?.Entity.SetActive(active);

    public void ClickRequestFullScreenImage(Sprite sprite) => _onClickRequestFullScreenImage?.OnNext(sprite);

    public void ScrollToBottomInNextFrame()
    {
        if (IsLockScrollToBottom)
        {
            return;
        }

        IsLockScrollToBottom = true;
        _ = ScrollToBottomAsync();
    }

    /// <summary>Keeps the line of the limit's edge in view once the whole history is listed.</summary>
    public void ScrollToMaxMessage()
    {
        if (Count >= MaxMessages && ScrollView is { } scroll)
        {
            scroll.VerticalNormalizedPosition = (float)MaxMessages / (Count + 1);
        }
    }

    protected override LoveChatMessageListItem? GetPrefabOverride(LoveChatMessageListData data) =>
        data.IsSeparator ? SeparatorPrefab : data.IsPlayer ? PlayerPrefab : null;

    protected override void OnDataAdd(LoveChatMessageListData data, LoveChatMessageListItem cell)
    {
        SetActiveLoadAllButton(false);
        if (IsLimitEnabled && Count > MaxMessages)
        {
            RemoveFirst();
            SetActiveLoadAllButton(true);
        }

        ScrollToBottomInNextFrame();
    }

    private async Task ScrollToBottomAsync()
    {
        await Engine.Frames.NextFrame();
        IsLockScrollToBottom = false;
        if (!IsSuspended && ScrollView is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 0f;
        }
    }
}
