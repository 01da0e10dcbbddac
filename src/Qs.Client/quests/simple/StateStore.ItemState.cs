namespace Qs.Client.Quests.Simple;

public partial class StateStore
{
    /// <summary>One quest's pairs: booleans, 64-bit integers, or whatever the record held.</summary>
    public sealed class ItemState : IItemState
    {
        private readonly string _id;
        private readonly StateStore _store;
        private readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);
        private HashSet<string>? _reported;

        internal ItemState(string id, StateStore store)
        {
            _id = id;
            _store = store;
        }

        public Action? OnChanged { get; set; }

        public void SetBool(string key, bool value) => Set(key, value);

        public bool GetBool(string key) => _data.TryGetValue(key, out var value) && value switch
        {
            bool flag => flag,
            string text => text.Length > 0,
            null => false,
            _ => true,
        };

        public void SetInt(string key, long value) => Set(key, value);

        public long GetInt(string key) => TryGetInt(key, out var value) ? value : 0;

        /// <summary>
        /// A value of another kind (a fraction, a text from a damaged record) is told once per key and
        /// reads as absent, so the quest and those after it still set up and count on from the start.
        /// </summary>
        public bool TryGetInt(string key, out long value)
        {
            value = 0;
            if (!_data.TryGetValue(key, out var stored))
            {
                return false;
            }

            if (stored is long whole)
            {
                value = whole;
                return true;
            }

            if ((_reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
            {
                _store.ReportCorrupt(_id, key, stored);
            }

            return false;
        }

        public bool HasKey(string key) => _data.ContainsKey(key);

        internal void Load(string key, object? value) => _data[key] = value;

        private void Set(string key, object value)
        {
            _data[key] = value;
            _reported?.Remove(key);
            OnChanged?.Invoke();
            _store.Publish(_id, key, value);
        }
    }
}
