namespace BoneDerby.Engine;

/// <summary>Desktop systems that open addresses differently.</summary>
internal enum HostSystem { Linux, Windows, MacOS }
