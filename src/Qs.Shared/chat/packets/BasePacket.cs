namespace ChatGeneral;

/// <summary>The base of every chat packet; it has no members.</summary>
public abstract class BasePacket;
