using Generated.Balance;

namespace Qs.Client.Play;

/// <summary>A mob as targeting and the abilities read it.</summary>
public interface IMob
{
    ConfigMob? Config { get; }
}
