namespace BoneDerby.Game.Editor.Record;

/// <summary>A record file that is not a valid vehicle record; the message says why in a few words.</summary>
public sealed class CarRecordException(string message, Exception? inner = null) : Exception(message, inner);
