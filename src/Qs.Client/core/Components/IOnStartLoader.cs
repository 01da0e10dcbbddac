namespace Core;

/// <summary>Loading a scene does with its container, before its components are initialized.</summary>
public interface IOnStartLoader
{
    Task OnStartLoader(IContainer container, CancellationToken cancellationToken);
}
