namespace BoneDerby.Engine.Storage;

internal enum StoredFileState
{
    Missing,

    /// <summary>Every entry parsed.</summary>
    Clean,

    /// <summary>Parsed, but some entries were skipped: treated as damaged, keeping what parsed.</summary>
    Partial,

    /// <summary>Not a preferences file at all.</summary>
    Damaged,

    /// <summary>Could not be read (permission, a lock, not a regular file): not damage, so never overwritten.</summary>
    Unreadable,
}
