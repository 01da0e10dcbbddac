namespace Qs.Client.Services.Kits;

/// <summary>The design-event analytics kit: events named by colon-separated parts with an optional number.</summary>
public interface IDesignEventsKit
{
    /// <summary>Raised once the kit's start has finished, with whether it succeeded.</summary>
    event Action<bool>? Initialized;

    /// <summary>True once the kit has been asked to start.</summary>
    bool IsInitializeCalled { get; }

    void SetCustomId(string userId);

    void SetBuildAllPlatforms(string build);

    void Initialize();

    void AddDesignEvent(string eventName);

    void AddDesignEvent(string eventName, float value);

    void AddErrorEvent(DesignErrorSeverity severity, string message);
}

/// <summary>Severities of the design-event kit's error events.</summary>
public enum DesignErrorSeverity
{
    Debug,
    Info,
    Warning,
    Error,
    Critical,
}
