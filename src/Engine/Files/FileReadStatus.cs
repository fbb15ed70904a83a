namespace BasketDash.Engine.Files;

/// <summary>How a bounded read of a data file went.</summary>
public enum FileReadStatus
{
    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>Nothing is there, or only a link that leads nowhere.</summary>
    Missing,

    /// <summary>Something other than a regular file with content: a folder, a device, a pipe, a socket or an empty file.</summary>
    NotARegularFile,

    /// <summary>The file is larger than the ceiling for its kind.</summary>
    TooLarge,

    /// <summary>The system refused the read.</summary>
    Unreadable,
}
