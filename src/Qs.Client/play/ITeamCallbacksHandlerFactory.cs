using Qs.Client.Ui;

namespace Qs.Client.Play;

/// <summary>Makes the receiver that turns the MMO link's team callbacks into toasts and the team dialogs.</summary>
public interface ITeamCallbacksHandlerFactory
{
    /// <summary>A new receiver, to be registered as a callback target of the MMO link.</summary>
    object Create(UiToastingService toastingService, IUiSocialMessage? uiSocialMessage);
}
