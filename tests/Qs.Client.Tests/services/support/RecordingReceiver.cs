/*
 * Lets analytics tests assert on order and content: events go to one list, while login,
 * registration and finished calls go to another as text.
 */
using Qs.Client.Services.Analytics;

namespace Qs.Client.Tests.Services;

/// <summary>A receiver that records what reaches it, at the priorities it is given; it can be told to throw.</summary>
internal sealed class RecordingReceiver(params Priority[] priorities) : AnalyticsReceiver
{
    public List<(string Name, Param[]? Parameters)> Events { get; } = [];

    public List<string> Calls { get; } = [];

    public bool Throw { get; set; }

    public override Priority[] Priorities => priorities;

    public override void LogEvent(string eventName, Param[] parameters) => Add(eventName, parameters);

    public override void LogEvent(string eventName) => Add(eventName, null);

    public override void TrackLogin(string userId) => Calls.Add("login " + userId);

    public override void TrackRegistration(string userId) => Calls.Add("registration " + userId);

    public override void ContextFinished() => Calls.Add("finished");

    private void Add(string eventName, Param[]? parameters)
    {
        // The throw comes before the add, so a refused event leaves no record. Throw affects
        // events alone: TrackLogin, TrackRegistration and ContextFinished still record while it is
        // set.
        if (Throw)
        {
            throw new InvalidOperationException("receiver down");
        }

        Events.Add((eventName, parameters));
    }
}
