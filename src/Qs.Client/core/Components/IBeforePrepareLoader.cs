namespace Core;

/// <summary>Loading a scene does before it receives its container.</summary>
public interface IBeforePrepareLoader
{
    Task OnBeforePrepareLoader(CancellationToken cancellationToken);
}
