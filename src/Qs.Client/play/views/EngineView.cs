/*
 * Switches a list of exhaust glows together: SetActiveEngine only stores the wanted state,
 * OnFrameUpdate applies it, and OnStart must run first to drop the null entries that the frame
 * loop would dereference.
 */
using System.Globalization;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Views;

/// <summary>The engine exhausts, on while the ship is steered.</summary>
public class EngineView : Behaviour, IStartHandler, IFrameUpdate
{
    private bool _isActive;

    /// <summary>The exhausts; a missing entry is reported and dropped when the view wakes.</summary>
    [field: TemplateField]
    public List<EngineGlow?> Engines { get; set; } = [];

    public void SetActiveEngine(bool on) => _isActive = on;

    public void OnStart()
    {
        // Walking backwards keeps RemoveAt from shifting entries not yet visited, so each logged
        // index is also the entry's place in the list before any removal.
        for (var i = Engines.Count - 1; i >= 0; i--)
        {
            if (Engines[i] is not { IsAlive: true })
            {
                Engine.Log.For(nameof(EngineView)).Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "EngineView: ParticleSystem at index {0} is null. Please assign a valid ParticleSystem. Object: ",
                    i) + Name);
                Engines.RemoveAt(i);
            }
        }

        for (var i = 0; i < Engines.Count; i++)
        {
            Engines[i]!.Stop();
        }

        Enabled = Engines.Count > 0;
    }

    public void OnFrameUpdate()
    {
        // The first glow's state stands for the whole list, so Play and Stop run only when the
        // wanted state differs from it.
        if (Engines.Count == 0 || Engines[0]!.IsPlaying == _isActive)
        {
            return;
        }

        for (var i = 0; i < Engines.Count; i++)
        {
            if (_isActive)
            {
                Engines[i]!.Play();
            }
            else
            {
                Engines[i]!.Stop();
            }
        }
    }
}
