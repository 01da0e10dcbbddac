/*
 * Shows one chat tab and reports its clicks. Populate stores the data, hooks the button and sets
 * the caption, at once for a channel and asynchronously for a direct chat; DePopulate unhooks the
 * button and cancels a name still loading, so the two calls belong in pairs. Click recolours the
 * tab and raises Selected, whereas SetSelected and Deselect only recolour it.
 */
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using ChatGeneral;
using Core;
using Qs.Client.Hud;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Chat.ChatUI.ChatPopupF.ChatTextF;

/// <summary>A tab of the chat window: the channel's name, or a direct chat's other user, in its selection colour.</summary>
public sealed class ChatTabButton : CellBase, IPopulatable<ChatTabData>, IUiListSelectable
{
    private readonly Subject<Unit> _selected = new();
    private CancellationTokenSource? _cancellationTokenSource;
    /// <summary>
    /// Alpha 0 means not yet captured: the first SetSelected with an image stores that image's
    /// colour here before tinting it, so deselecting can restore it.
    /// </summary>
    private Color _idleColor = Color.Transparent;

    [field: TemplateField]
    public Color SelectedColor { get; set; } = Color.White;

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public ChatTabData Data { get; private set; }

    public Observable<Unit> Selected => _selected;

    public static string NameTag(MessageType type) => type.ToString();

    public void Populate(ChatTabData data)
    {
        Data = data;
        Button?.OnClick.AddListener(Click);
        if (data.Chat is DirectChat direct)
        {
            _ = LoadDirectChatNameAsync(direct);
        }
        else if (data.Chat is { } chat)
        {
            // The message type's name is the translation key, and also the caption when no
            // localization is found.
            var tag = NameTag(chat.MessageType);
            Text?.Text = Container?.ResolveLocalization()?.Translate(tag) ?? tag;
        }
    }

    public void DePopulate()
    {
        Button?.OnClick.RemoveListener(Click);
        Cancel();
    }

    public void Click()
    {
        SetSelected(true);
        _selected.OnNext(Unit.Default);
    }

    public void Deselect() => SetSelected(false);

    public void SetSelected(bool selected)
    {
        if (Image is not { } image)
        {
            return;
        }

        if (_idleColor.A == 0)
        {
            _idleColor = image.Color;
        }

        image.Color = selected ? SelectedColor : _idleColor;
    }

    public async Task LoadDirectChatNameAsync(DirectChat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        Text?.Text = DirectChat.UnknownName;
        Cancel();
        var load = _cancellationTokenSource = new CancellationTokenSource();
        var name = await chat.GetOtherUserName(load.Token);
        // Each load checks its own source, so a name that arrives after DePopulate or a newer load
        // is dropped instead of overwriting the present caption.
        if (!load.IsCancellationRequested)
        {
            Text?.Text = RichText.Escape(name);
        }
    }

    private void Cancel()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
    }
}
