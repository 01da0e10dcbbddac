using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>A data-bound list seen without its cell and item types (a tutorial step points at a cell by position).</summary>
public abstract class UiListBase : ManagedMonoBeh
{
    public abstract int Count { get; }

    public abstract int GetItemCount();

    /// <summary>The item at <paramref name="i"/>, or none outside the list.</summary>
    public abstract object? GetItemDataAt(int i);

    /// <summary>The cell at <paramref name="i"/>, or none outside the list.</summary>
    public abstract Component? GetItemCellAt(int i);
}
