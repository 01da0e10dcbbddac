using Qs.Engine.Audio;
using Qs.Engine.Input;
using Qs.Engine.Logging;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;

namespace Qs.Engine.Loop;

/// <summary>What an engine is made with; everything left out gets a headless default.</summary>
public sealed record EngineOptions
{
    /// <summary>The frame clock; by default a virtual clock of 60 frames per second.</summary>
    public IFrameClock? Clock { get; init; }

    public Logger? Log { get; init; }

    /// <summary>The back end that draws; none skips the draw phase.</summary>
    public IRenderer? Renderer { get; init; }

    public IInputBackend? InputBackend { get; init; }

    /// <summary>Where sound goes; by default a silent back end.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>By default a headless application in a temporary folder that opens no URLs.</summary>
    public Application? Application { get; init; }

    /// <summary>Where the default application hands the checked URLs it opens; nowhere when none.</summary>
    public Action<string>? OpenUrl { get; init; }
}
