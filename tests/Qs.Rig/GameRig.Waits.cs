namespace Qs.Rig;

/// <summary>Waits on the game: frames until a condition holds, within a cap of frames and one of real time, never a sleep.</summary>
public sealed partial class GameRig
{
    /// <summary>The most frames a wait runs unless it names its own cap: five minutes of game time.</summary>
    public const int MostFrames = 60 * 60 * 5;

    /// <summary>How long of real time a wait may take before it fails.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames until the condition holds; past <paramref name="maxFrames"/> frames or the rig's patience it fails with the report.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = MostFrames) =>
        FrameWait.Until(condition, Engine.RunFrame, maxFrames, Patience, Report, () => what);

    /// <summary>As <see cref="Until"/>: the servers run on the game's clock, so no game's time runs ahead of theirs.</summary>
    public void UntilInRealTime(Func<bool> condition, string what) => Until(condition, what);

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame();
        }
    }

    /// <summary>The login map is the session's active map and the loading screen is gone: the first playable frame.</summary>
    public bool LoginMapPlaying =>
        Root.Flow is { } flow
        && flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == Qs.Client.Session.Root.RootController.LoginMapName
        && flow.Loading is { Entity.ActiveSelf: false };

    /// <summary>Runs frames until the login map plays; no box may be open then.</summary>
    public void UntilLoginMapPlaying(string what = "the login map playing")
    {
        Until(() => LoginMapPlaying, what);
        if (Box.IsShown)
        {
            throw new InvalidOperationException(Report("The login map plays under an open box: " + Box.Tittle!.Text));
        }
    }

    /// <summary>Runs frames until a box is shown, then gives its three lines.</summary>
    public (string Title, string Detail, string MoreInfo) NextBox()
    {
        Until(() => Flow?.MessageBox is { IsShown: true }, "a message box");
        return (Box.Tittle!.Text, Line(Box.DetailMessage), Line(Box.MoreInfo));
    }

    private static string Line(Qs.Engine.UI.Text.Label? label) => label is { } l && l.Entity.ActiveSelf ? l.Text : "(hidden)";
}
