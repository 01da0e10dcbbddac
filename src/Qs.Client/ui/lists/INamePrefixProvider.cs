namespace Qs.Client.Ui;

/// <summary>An item whose cell's named elements get a prefix, so that each cell's elements have names of their own.</summary>
public interface INamePrefixProvider
{
    string Prefix { get; }
}
