namespace Qs.Client.Hangar.Galaxy;

public sealed partial class TabMapItem
{
    /// <summary>Why paid travel to a map is locked.</summary>
    public enum LockType
    {
        None = 0,

        /// <summary>The player's level is too low.</summary>
        Xp = 1,

        /// <summary>The player can pay neither in coupons nor in hard currency.</summary>
        Hard = 2,

        /// <summary>Never reachable by paid travel from here.</summary>
        Always = 3,
    }
}
