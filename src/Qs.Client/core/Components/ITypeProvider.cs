namespace Core;

/// <summary>
/// The types a component is bound under in its scene's container: its own run-time type, after the
/// interface it also serves under when it has one. A component without it is never bound.
/// </summary>
public interface ITypeProvider
{
    IEnumerable<Type> GetTypes();
}
