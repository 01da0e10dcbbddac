namespace Qs.Client.Services.Integrations;

/// <summary>An integration that takes the connect's version configuration before anything is started.</summary>
public interface IVersionConfigurable<in TVersionConfig>
{
    void SetVersionConfig(TVersionConfig versionConfig);
}
