/*
 * Runs one dialog for two questions: whether to invite a player and whether to join a leader's
 * team. Both go through Show, which stores the texts and the action for the OK button, raises the
 * view and starts the countdown; OK, Cancel, the countdown and suspension all end in Hide. The
 * view loads asynchronously from TeamTemplates, so the message and the action are kept here and
 * applied when it arrives. A blue bubble marks the invited ship until Hide removes it.
 */
using System.Collections;
using Algorithms;
using Core;
using Qs.Client.Hud;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Teams;

namespace Qs.Client.Play.Teams;

/// <summary>
/// The small dialog for a team invitation and for the consent to join, hidden again after
/// <see cref="AutoHideSeconds"/>; a new dialog replaces the one shown.
/// </summary>
public class UiSocialMessage : ManagedMonoBeh, ITypeProvider, IUiSocialMessage
{
    public const float AutoHideSeconds = 10f;

    /// <summary>
    /// Set from Show until Hide, so it also tells whether a dialog is wanted while the view is
    /// still loading.
    /// </summary>
    private Action? _onOkClick;
    /// <summary>
    /// Kept apart from the widgets so that a view which loads late can still be filled.
    /// </summary>
    private (string Text, string Ok, string Cancel) _message = (string.Empty, string.Empty, string.Empty);
    private Routine? _timer;
    private UiToastingService? _toastService;
    private IModelController? _model;
    private MultiplayerNetwork? _network;
    private LocalizationHelper? _localization;
    private TempBubbleViewController? _bubbleController;
    private TargetBubble? _currentTargetBubble;
    private AssetHandle<Entity>? _viewLoad;

    /// <summary>The dialog's widgets; set from the template once it is made.</summary>
    public UiSocialMessageView? View { get; set; }

    /// <summary>Whether the dialog is up.</summary>
    public bool IsShown => View is { Entity.ActiveSelf: true };

    /// <summary>
    /// Offers the object under both its runtime type and the interface, so either can be used to
    /// find it.
    /// </summary>
    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
        yield return typeof(IUiSocialMessage);
    }

    /// <summary>Offers the owner of <paramref name="ship"/> a place in the local team, when it may take one, marking the ship with <paramref name="bubbleTemplate"/>.</summary>
    public void ShowInviteToTeam(QSPlayer ship, TargetBubble? bubbleTemplate)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (!IsAvailablePlayer(ship) || ship.Owner is not { } owner)
        {
            return;
        }

        // The id is copied so that the button's action does not depend on the ship, which may be
        // gone when OK is pressed.
        var invited = owner.Id;
        Show("Teams/InviteToTeamMessage", owner.UserName, "Teams/InviteToTeamOkText", "Teams/InviteToTeamCancelText",
            () => Send(new InviteInTeamPacket { InvitedPlayer = invited, Leader = _network?.LocalPlayer?.Id ?? 0 }));
        // The bubble layer belongs to the play scene, which this scene's container does not reach.
        if (_bubbleController is not { IsAlive: true })
        {
            _bubbleController = SceneObjectExtensions.FindObjectOfTypeInScene<TempBubbleViewController>(ship.Entity.Scene);
        }

        ShowTargetBubble(ship.Transform, bubbleTemplate);
    }

    public void ShowConsentToJoinTeam(int leaderPeerId)
    {
        // A leader who is not in the current room has no name to show, so the invitation is
        // dropped without a dialog.
        if (_network?.CurrentRoom?.GetPlayerByPeerId(leaderPeerId) is not { } leader)
        {
            return;
        }

        Show("Teams/ConsentToJoinTeamMessage", leader.PlayerProperties.UserName, "Teams/ConsentToJoinTeamOkText", "Teams/ConsentToJoinTeamCancelText",
            () => Send(new ConsentToJoinTeamPacket { InvitedPlayer = _network?.LocalPlayer?.Id ?? 0, Leader = leaderPeerId }));
    }

    /// <summary>Whether the owner of <paramref name="ship"/> may be invited; a toast says why not.</summary>
    public bool IsAvailablePlayer(QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var team = _network?.MyTeamManager;
        var maximum = _model?.GamePlayConfig.GamePlaySettings?.MaxMembersInTeam ?? 0;
        // A team at the limit is full: with a maximum of 4, four members are refused and three
        // pass. Without settings the maximum is 0, so every invitation is refused.
        if ((team?.Members.Count ?? 0) >= maximum)
        {
            Toast("Teams/AlreadyMaximumNumberOfPlayersInGroup");
            return false;
        }

        // Team ids start at 1; anything lower, or no owner, means the player is free.
        var ownerTeam = ship.Owner?.PlayerProperties.TeamId ?? 0;
        if (ownerTeam < 1)
        {
            return true;
        }

        var mine = _network?.LocalPlayer?.PlayerProperties.TeamId;
        // "Your group" needs a live local team as well as equal ids. With ship team 5 and own team
        // 5, a disbanded team still gives the "another group" message.
        Toast(team is { IsDisbandedTeam: false } && ownerTeam == mine ? "Teams/PlayerIsAlreadyInYourGroup" : "Teams/PlayerIsAlreadyInAnotherGroup");
        return false;
    }

    /// <summary>
    /// The action runs before Hide, which clears it.
    /// </summary>
    public void OkClick()
    {
        _onOkClick?.Invoke();
        Hide();
    }

    /// <summary>
    /// Sends nothing, so declining and letting the time run out are the same to the server.
    /// </summary>
    public void CancelClick() => Hide();

    /// <summary>
    /// Also called with no dialog up, by Initialize and Suspend, so each step has to cope with
    /// nothing being there.
    /// </summary>
    public void Hide()
    {
        HideTargetBubble();
        _onOkClick = null;
        View?.Entity.SetActive(false);
        StopRoutine(_timer);
        _timer = null;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _toastService = container.Resolve<UiToastingService>();
        _model = container.Resolve<IModelController>();
        _network = container.Resolve<MultiplayerNetwork>();
        _localization = container.Resolve<LocalizationHelper>();
        _bubbleController = container.ResolveGameplay<TempBubbleViewController>();
        // A view that is already set is kept; otherwise the template is loaded under this object
        // and joined up in OnViewLoaded.
        if (View is null && PlayTemplateLoader.StoreOf(container) is { } store)
        {
            _viewLoad = store.InstantiateAsync(TeamTemplates.SocialMessageKey, Transform);
            _viewLoad.Completed += OnViewLoaded;
        }

        Hide();
    }

    /// <summary>Points the marker bubble at <paramref name="target"/>, making one from <paramref name="template"/> when none is up.</summary>
    public void ShowTargetBubble(Transform target, TargetBubble? template)
    {
        ArgumentNullException.ThrowIfNull(target);
        // An existing marker is only moved, and the template is not needed for that.
        if (_currentTargetBubble is { } shown)
        {
            shown.SetTarget(target);
            shown.SetColor(TargetBubble.Color.Blue);
            return;
        }

        if (template is null)
        {
            Engine.Log.For("").Error("bubble not found on object");
            return;
        }

        _currentTargetBubble = _bubbleController?.Show(template, bubble =>
        {
            bubble.SetTarget(target);
            bubble.SetColor(TargetBubble.Color.Blue);
        }, alwaysShown: false);
    }

    public void HideTargetBubble()
    {
        _bubbleController?.HideNow(_currentTargetBubble);
        _currentTargetBubble = null;
    }

    protected override void Suspend()
    {
        Hide();
        // Unsubscribed so that a load finishing after suspension does not attach a view to this
        // object.
        if (_viewLoad is { } load)
        {
            load.Completed -= OnViewLoaded;
            _viewLoad = null;
        }

        base.Suspend();
    }

    private void OnViewLoaded(AssetHandle<Entity> handle)
    {
        if (handle.Result?.GetComponent<UiSocialMessageView>() is not { } view)
        {
            Engine.Log.For("").Error("Addressable error. Cant load " + TeamTemplates.SocialMessageKey);
            return;
        }

        // A dialog asked for during the load appears now; without one the fresh view is hidden.
        var shown = _onOkClick is not null;
        View = view;
        // Must follow the assignment of View, through which the texts are written.
        ShowTexts();
        view.OkButton?.OnClick.AddListener(OkClick);
        view.CancelButton?.OnClick.AddListener(CancelClick);
        view.Entity.SetActive(shown);
    }

    /// <summary>
    /// Replaces the message, the action and the countdown together, so a click can never run the
    /// action of an earlier dialog. Without localization the tags themselves are shown.
    /// </summary>
    private void Show(string messageTag, string userName, string okTag, string cancelTag, Action onOk)
    {
        // Names are the players' own: escaped, so they cannot carry markup into the dialog.
        _message = (_localization?.Translate(messageTag, "user", RichText.Escape(userName)) ?? messageTag, Translate(okTag), Translate(cancelTag));
        _onOkClick = onOk;
        ShowTexts();
        View?.Entity.SetActive(true);
        // The old countdown would otherwise close the new dialog early: one opened at 8 s would
        // vanish at 10 s instead of 18 s.
        StopRoutine(_timer);
        _timer = StartRoutine(AutoHide());
    }

    /// <summary>
    /// Counts engine frame time from Show, even if the view has not loaded yet.
    /// </summary>
    private IEnumerator AutoHide()
    {
        var left = AutoHideSeconds;
        while (left > 0f)
        {
            left -= Engine.Time.DeltaTime;
            yield return null;
        }

        // Cleared first so that Hide does not try to stop the routine it is being called from.
        _timer = null;
        Hide();
    }

    /// <summary>
    /// Does nothing without a connection, and the dialog still closes.
    /// </summary>
    private void Send<T>(T packet)
        where T : Shared.Mmo.Wire.IPacket => _network?.NetworkingClient?.SendPacket(packet);

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    private void Toast(string tag) => _toastService?.MakeToast(Translate(tag));

    /// <summary>
    /// Missing widgets are skipped; the stored message remains for when the view arrives.
    /// </summary>
    private void ShowTexts()
    {
        SetText(View?.Text, _message.Text);
        SetText(View?.ButtonOkText, _message.Ok);
        SetText(View?.ButtonCancelText, _message.Cancel);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
