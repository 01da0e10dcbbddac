using Generated.Balance;
using Generated.Model;
using Qs.Client.Chat;
using Qs.Client.Hangar;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Client.Tutorial;
using Qs.Client.Ui;

namespace Qs.Client.Tests.Ui;

/// <summary>The MMO link's callback registry, recording its targets.</summary>
internal sealed class RecordingMultiplayerNetwork : IMultiplayerNetwork
{
    public List<object> Targets { get; } = [];

    public int LocalPeerId { get; set; } = -1;

    public void AddCallbackTarget(object target) => Targets.Add(target);

    public void RemoveCallbackTarget(object target) => Targets.Remove(target);
}

/// <summary>Makes a plain object as the team-callback receiver and keeps what it was made with.</summary>
internal sealed class RecordingTeamCallbacksFactory : ITeamCallbacksHandlerFactory
{
    public List<(object Handler, UiToastingService Toasts, IUiSocialMessage? Social)> Made { get; } = [];

    public object Create(UiToastingService toastingService, IUiSocialMessage? uiSocialMessage)
    {
        var handler = new object();
        Made.Add((handler, toastingService, uiSocialMessage));
        return handler;
    }
}

internal sealed class FakeTutorial : ITutorialController
{
    /// <summary>The modules marked complete, in order.</summary>
    public List<string> Completed { get; } = [];

    public bool IsModuleCompleted(string moduleId) => Completed.Contains(moduleId);

    public void MarkModuleAsComplete(string moduleId) => Completed.Add(moduleId);

    public bool IsTutorialActive { get; set; }

    public R3.Subject<R3.Unit> ModuleCompleted { get; } = new();

    public R3.Observable<R3.Unit> OnModuleComplete => ModuleCompleted;
}

internal sealed class FakeSocialMessage : IUiSocialMessage
{
    public List<int> Consents { get; } = [];

    public List<(QSPlayer Ship, TargetBubble? Marker)> Invitations { get; } = [];

    public void ShowConsentToJoinTeam(int leaderPeerId) => Consents.Add(leaderPeerId);

    public void ShowInviteToTeam(QSPlayer ship, TargetBubble? bubbleTemplate) => Invitations.Add((ship, bubbleTemplate));
}

/// <summary>A girl-chat rule answering what the test sets.</summary>
internal sealed class FakeChats : ILoveChatHelper
{
    public bool AnyChat { get; set; }

    public bool IsEnableNotificationAnyChat(GirlsManager girlsManager, GirlsCollection girlsCollection) => AnyChat;
}

/// <summary>A timed-reward rule: ready when the server time has reached the girl's ready time.</summary>
internal sealed class FakeTimeRewards : IGirlTimeRewardReadiness
{
    public long ReadyAt { get; set; } = long.MaxValue;

    public bool IsReadyToCollectTimeRewardGirl(ItemGirl girl, ConfigGirl config, long serverTime) => serverTime >= ReadyAt;
}
