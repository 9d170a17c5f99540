namespace BoneDerby.Engine.Storage;

/// <summary>What a path names, without following a final symbolic link.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,

    /// <summary>A pipe, socket or device: reading it may block or never end.</summary>
    Other,

    /// <summary>The path could not be examined (a folder on the way is not searchable).</summary>
    Unknown,
}
