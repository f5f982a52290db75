namespace Bakery.Desktop;

/// <summary>What <see cref="DataFolderLock.Take"/> found.</summary>
public enum DataFolderLockState
{
    /// <summary>This copy owns the folder until it ends.</summary>
    Held,
    /// <summary>Another live copy owns it.</summary>
    HeldByAnother,
    /// <summary>The folder could not be locked (it cannot be written, or locking is not supported): play unlocked.</summary>
    Unavailable,
}
