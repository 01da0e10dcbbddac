using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Pages.Resources;

/// <summary>One row of the resources page: a configuration id with its icon, or a section header.</summary>
public readonly record struct ListResourceDevData(string Name, Sprite? Sprite, ListResourceDevType Type);
