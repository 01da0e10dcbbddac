/*
 * Fetches a user's details from the chat server, shows them and lets the player act on them. Init
 * supplies the toasts and the controller, and ShowWithData opens the popup, waits for the answer
 * and passes it to SetData, which chooses between the response's own fields and the offline
 * record. The shown nickname and user id are kept in fields that the copy and write buttons use.
 * Starting another request, Hide and Suspend each cancel the pending one, so a late answer changes
 * nothing.
 */
using System.Text.Json;
using Chat.Api.Controller;
using ChatGeneral.Moderator;
using Core;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>What the chat server tells of a message's author, with copy, write and complain buttons.</summary>
public sealed class ChatInfoPopup : ManagedMonoBeh
{
    private UiToastingService? _toasting;
    private ChatController? _chatController;
    private ILocalizationHelper? _localization;
    /// <summary>
    /// The latest request's source; it stays set after the answer arrives, until Hide clears it or
    /// the next request replaces it.
    /// </summary>
    private CancellationTokenSource? _request;
    private string _nickname = string.Empty;
    private string _userId = string.Empty;

    [field: TemplateField]
    public Label? Nickname { get; set; }

    [field: TemplateField]
    public Label? UserId { get; set; }

    [field: TemplateField]
    public Label? Corporation { get; set; }

    [field: TemplateField]
    public Entity? OnlineMark { get; set; }

    [field: TemplateField]
    public Entity? Loading { get; set; }

    [field: TemplateField]
    public Button? CopyNicknameButton { get; set; }

    [field: TemplateField]
    public Button? CopyUserIdButton { get; set; }

    [field: TemplateField]
    public Button? WriteHimButton { get; set; }

    [field: TemplateField]
    public Button? ComplainButton { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public string ShownNickname => _nickname;

    public string ShownUserId => _userId;

    public void Init(UiToastingService? toasting, ChatController? chatController)
    {
        _toasting = toasting;
        _chatController = chatController;
    }

    public async void ShowWithData(string userId)
    {
        SetActive(true);
        Loading?.SetActive(true);
        _request?.Cancel();
        // The local copy lets this call check its own request after the wait, when the field may
        // already hold a newer one or null.
        var request = _request = new CancellationTokenSource();
        // Without a controller the response is null at once, so the popup closes again through the
        // branch below.
        var response = _chatController is { } controller ? await controller.GetUserInfo(userId, request.Token) : null;
        // A cancelled call must leave before touching the view: the popup may be hidden by now or
        // waiting for another user.
        if (request.IsCancellationRequested)
        {
            return;
        }

        if (response is null)
        {
            Engine.Log.For(ChatTextF.ChatPopup.LogPrefix).Info("ChatInfoPopup Data is null");
            Hide();
            return;
        }

        Loading?.SetActive(false);
        SetData(response, userId);
    }

    public void SetData(GetUserInfoPacketResponse response, string userId)
    {
        ArgumentNullException.ThrowIfNull(response);
        var username = response.Username ?? string.Empty;
        var corporation = response.Corporation ?? string.Empty;
        // The response's own fields serve for an online user, or when no offline record came. For
        // an offline user with a record, the record wins, and the fields are the fallback if it
        // cannot be read.
        if (response.IsOnline || string.IsNullOrEmpty(response.JsonIfOffline))
        {
            SetData(response.IsOnline, username, userId, corporation);
            return;
        }

        if (ReadOffline(response.JsonIfOffline, Engine.Log.For(ChatTextF.ChatPopup.LogPrefix)) is { } offline)
        {
            SetData(false, offline.Nickname, userId, offline.Corporation);
        }
        else
        {
            SetData(false, username, userId, corporation);
        }
    }

    public void SetData(bool online, string nickname, string userId, string corporation)
    {
        // The raw texts are kept for copying and for opening a direct chat; only the labels get
        // the escaped form, so that markup in a name is not applied.
        _nickname = nickname;
        _userId = userId;
        OnlineMark?.SetActive(online);
        Nickname?.Text = RichText.Escape(nickname);
        UserId?.Text = RichText.Escape(userId);
        Corporation?.Text = RichText.Escape(corporation);
    }

    public new void SetActive(bool active) => Entity.SetActive(active);

    public void Hide()
    {
        // Cancelling first keeps a pending answer from filling the popup after it was closed.
        _request?.Cancel();
        _request = null;
        SetActive(false);
    }

    public void CopyNickname() => Copy(_nickname);

    public void CopyUserId() => Copy(_userId);

    public void WriteHim()
    {
        // Uses the nickname and id last given to SetData, then closes the popup.
        _chatController?.CreateDirectChat(_nickname, _userId);
        Hide();
    }

    /// <summary>The chat protocol carries no complaint, so the player is told it cannot be made; nothing is sent.</summary>
    public void Complain() => _toasting?.MakeToast(Translate("ComplainUnavailable"));

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.ResolveLocalization();
        CopyNicknameButton?.OnClick.AddListener(CopyNickname);
        CopyUserIdButton?.OnClick.AddListener(CopyUserId);
        WriteHimButton?.OnClick.AddListener(WriteHim);
        ComplainButton?.OnClick.AddListener(Complain);
        CloseButton?.OnClick.AddListener(Hide);
    }

    protected override void Suspend()
    {
        CopyNicknameButton?.OnClick.RemoveListener(CopyNickname);
        CopyUserIdButton?.OnClick.RemoveListener(CopyUserId);
        WriteHimButton?.OnClick.RemoveListener(WriteHim);
        ComplainButton?.OnClick.RemoveListener(Complain);
        CloseButton?.OnClick.RemoveListener(Hide);
        // An answer arriving after this point is dropped by the check in ShowWithData.
        _request?.Cancel();
        base.Suspend();
    }

    /// <summary>The nickname and corporation of an offline user's record; none when the text is no object with a "Nickname" and a "Corporation".</summary>
    public static (string Nickname, string Corporation)? ReadOffline(string json, LogChannel log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            log.Error("[CHAT] Invalid JSON format for user data");
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            // Valid JSON may still be an array, a number or null, and looking up a property on
            // those would throw.
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error("[CHAT] Invalid JSON format for user data");
                return null;
            }

            // Both names must be present, in this exact case; if either is missing the whole
            // record is refused and the caller falls back to the response's fields.
            if (!root.TryGetProperty("Nickname", out var nickname) || !root.TryGetProperty("Corporation", out var corporation))
            {
                log.Error("The given key was not present in the offline user data");
                return null;
            }

            // The values are read out as strings before the document is disposed, since its
            // elements cannot be used afterwards.
            return (StringOf(nickname), StringOf(corporation));
        }
    }

    /// <summary>
    /// A value of another kind counts as empty instead of failing:
    /// {"Nickname":"Ann","Corporation":5} gives "Ann" and an empty corporation.
    /// </summary>
    private static string StringOf(JsonElement element) => element.ValueKind == JsonValueKind.String ? element.GetString() ?? string.Empty : string.Empty;

    private void Copy(string text)
    {
        Clipboard.CopyToClipboard(Engine.Application, text);
        _toasting?.MakeToast(Translate("Copied"));
    }

    /// <summary>
    /// Without a localization helper, or when it gives null, the tag itself is shown.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
