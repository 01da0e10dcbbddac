namespace Qs.Client.Services.Integrations;

/// <summary>One outside kit to start at connect; lower <see cref="Order"/> starts first. A faulted start means the kit could not be started.</summary>
public interface IIntegration
{
    int Order { get; }

    Task Initialize();
}
