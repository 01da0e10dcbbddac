namespace Qs.Client.Services.Analytics;

/// <summary>Adapts analytics events to one outside kit; events reach it only at the priorities it accepts.</summary>
public abstract class AnalyticsReceiver
{
    /// <summary>The priorities this receiver accepts.</summary>
    public abstract Priority[] Priorities { get; }

    public abstract void TrackLogin(string userId);

    public abstract void TrackRegistration(string userId);

    public abstract void LogEvent(string eventName, Param[] parameters);

    public abstract void LogEvent(string eventName);

    /// <summary>The connection that owned this receiver has ended.</summary>
    public abstract void ContextFinished();

    public bool CheckPriority(Priority priority) => Array.IndexOf(Priorities, priority) >= 0;

    public void LogEvent(string eventName, Priority priority, Param[] parameters)
    {
        if (CheckPriority(priority))
        {
            LogEvent(eventName, parameters);
        }
    }

    public void LogEvent(string eventName, Priority priority)
    {
        if (CheckPriority(priority))
        {
            LogEvent(eventName);
        }
    }
}
