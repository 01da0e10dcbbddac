namespace Core;

/// <summary>An owner of stepwise routines that its scene steps once per frame.</summary>
public interface IRoutinable : IEnabled
{
    /// <summary>One pass over the owner's routines; false when none is left.</summary>
    bool RunRoutines();
}
