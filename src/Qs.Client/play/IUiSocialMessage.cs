namespace Qs.Client.Play;

/// <summary>The dialog for team invitations and consents; the popup manager only resolves and exposes it.</summary>
public interface IUiSocialMessage;
