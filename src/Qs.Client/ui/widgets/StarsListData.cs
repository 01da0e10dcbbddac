namespace Qs.Client.Ui;

/// <summary>One star: how full it is, 0 to 1.</summary>
public readonly record struct StarsListData(float Progress);
