using Generated.Balance;
using Generated.Model;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>
/// A call a modified client makes on a fresh record of its own and the status the meta server refuses it
/// with: <see cref="Seed"/> shapes the stored record before the row, <see cref="Send"/> makes the call and
/// answers the status it got, and <see cref="Served"/>, when given, makes an honest call after it that the
/// server must still take. <see cref="Prepare"/>, when given, makes the honest calls that bring the record to
/// where the refusal begins. <see cref="Cheats"/> marks the record for the developer console while the row plays.
/// </summary>
public sealed record MetaRefusal(string Name, StatusCode Status, Func<MetaAttack, Task<StatusCode>> Send, Action<User, GameplayConfigs, long>? Seed = null, Func<MetaAttack, Task>? Served = null, bool Cheats = false, Func<MetaAttack, Task>? Prepare = null);
