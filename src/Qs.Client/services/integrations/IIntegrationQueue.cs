namespace Qs.Client.Services.Integrations;

/// <summary>An integration that may show a popup of its own: started alone, after the plain ones, one at a time with a short gap.</summary>
public interface IIntegrationQueue : IIntegration
{
}
