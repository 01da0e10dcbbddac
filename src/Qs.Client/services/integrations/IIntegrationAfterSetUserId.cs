namespace Qs.Client.Services.Integrations;

/// <summary>An integration that needs the player's user id: started after every login, once it has been given the id.</summary>
public interface IIntegrationAfterSetUserId : IIntegration
{
    void SetUserId(string userId);
}
