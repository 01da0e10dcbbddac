namespace Qs.Engine.Rendering;

/// <summary>A renderer's frame bracket: every back end refuses draws outside BeginFrame/EndFrame the same way.</summary>
internal sealed class FrameGuard
{
    public bool InFrame { get; private set; }

    public void Begin()
    {
        if (InFrame)
        {
            throw new InvalidOperationException("BeginFrame was called twice without EndFrame.");
        }

        InFrame = true;
    }

    public void ThrowIfOutside()
    {
        if (!InFrame)
        {
            throw new InvalidOperationException("Drawing happens between BeginFrame and EndFrame.");
        }
    }

    public void End()
    {
        ThrowIfOutside();
        InFrame = false;
    }
}
