/*
 * Holds one node's values under ordinal keys and passes writes on to the owning store. The typed
 * setters all go through Set, which stores before it reports, so an observer reading the state
 * back gets the new value. Populate touches only the dictionary. Kinds are checked on reading, so
 * a mismatch shows in the getter and not at the write.
 */
namespace Qs.Client.Quests.Graph;

public partial class NodeStateStore
{
    /// <summary>One node's values; the store neither converts nor compares them.</summary>
    public sealed class NodeState : INodeState
    {
        private readonly ulong _id;
        private readonly NodeStateStore _store;
        private readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);

        internal NodeState(ulong id, NodeStateStore store)
        {
            _id = id;
            _store = store;
        }

        public void SetBool(string key, bool value) => Set(key, value);

        /// <summary>
        /// Accepts a stored value of another kind: the integer 0 or the text "false" reads as true.
        /// </summary>
        public bool GetBool(string key) => _data.TryGetValue(key, out var value) && value switch
        {
            bool flag => flag,
            null => false,
            _ => true,
        };

        public void SetInt(string key, long value) => Set(key, value);

        public long GetInt(string key)
        {
            if (!_data.TryGetValue(key, out var value))
            {
                return 0;
            }

            // Matches a boxed long only: a boxed int 5 fails, and so does a stored null, although
            // a missing key gives 0.
            return value is long number
                ? number
                : throw new InvalidCastException($"Node state '{key}' holds {Describe(value)}, not a 64-bit integer.");
        }

        public string? GetString(string key, string? df)
        {
            if (!_data.TryGetValue(key, out var value))
            {
                return df;
            }

            // A stored null comes back as null, not as df, which stands in only for a missing key.
            return value switch
            {
                null => null,
                string text => text,
                _ => throw new InvalidCastException($"Node state '{key}' holds {Describe(value)}, not a string."),
            };
        }

        public void SetString(string key, string? value) => Set(key, value);

        public bool HasKey(string key) => _data.ContainsKey(key);

        /// <summary>Stores without reporting (loading).</summary>
        public void Populate(string key, object? value) => _data[key] = value;

        /// <summary>Stores, then reports the change.</summary>
        public void Set(string key, object? value)
        {
            _data[key] = value;
            _store.Report(_id, key, value);
        }

        private static string Describe(object? value) => value is null ? "none" : "a " + value.GetType().Name;
    }
}
