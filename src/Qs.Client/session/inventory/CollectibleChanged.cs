namespace Qs.Client.Session.Inventory;

/// <summary>One change of one stock; a removal has a negative amount.</summary>
public readonly record struct CollectibleChanged(string MaterialId, int PreviousCount, int CurrentCount, int ChangeAmount);
