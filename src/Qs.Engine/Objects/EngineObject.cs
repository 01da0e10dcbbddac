namespace Qs.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene. Destruction is deferred to the end of the frame;
/// until then the object still exists and keeps receiving callbacks.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True between a call to <see cref="Destroy"/> and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public abstract GameEngine Engine { get; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>True when the object is not null and has not been destroyed.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && obj.IsAlive;

    internal void MarkDead() => IsAlive = false;

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
