namespace Qs.Engine.UI.Text;

/// <summary>A link of a rich text: its index in order of appearance and the id written in its tag.</summary>
public sealed record TextLink(int Index, string Id);
