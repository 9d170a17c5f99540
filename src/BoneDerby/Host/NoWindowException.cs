namespace BoneDerby.Host;

/// <summary>The display was there when checked but the window still did not open.</summary>
internal sealed class NoWindowException(string message) : Exception(message);
