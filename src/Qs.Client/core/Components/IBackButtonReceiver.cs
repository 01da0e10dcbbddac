namespace Core;

/// <summary>Marks what the device's back key may close (the popup manager, the confirmation message).</summary>
public interface IBackButtonReceiver : IEnabled;
