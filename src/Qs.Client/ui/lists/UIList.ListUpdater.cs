namespace Qs.Client.Ui;

public partial class UIList<TCell, TData>
{
    /// <summary>The list's updater: the names of updated entries, emptied at every <see cref="UIList{TCell, TData}.StartUpdate"/>.</summary>
    public sealed class ListUpdater
    {
        private readonly List<string> _updated = [];

        public ListUpdater(UIList<TCell, TData> parent) => Parent = parent;

        public UIList<TCell, TData> Parent { get; }

        public IReadOnlyList<string> Updated => _updated;

        public void StartUpdate() => _updated.Clear();
    }
}
