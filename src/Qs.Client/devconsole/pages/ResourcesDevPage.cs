namespace Qs.Client.DevConsole.Pages;

/// <summary>A console page, opened from the menu.</summary>
public sealed class ResourcesDevPage : DevPage;
