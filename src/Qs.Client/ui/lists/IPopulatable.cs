namespace Qs.Client.Ui;

/// <summary>The cell contract of <see cref="UIList{TCell, TData}"/>.</summary>
public interface IPopulatable<TData>
{
    /// <summary>The item the cell shows.</summary>
    TData Data { get; }

    /// <summary>Binds the cell to <paramref name="data"/> and keeps it as <see cref="Data"/>.</summary>
    void Populate(TData data);

    /// <summary>Releases what <see cref="Populate"/> set up; called once, just before the cell is destroyed.</summary>
    void DePopulate();
}
