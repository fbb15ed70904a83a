namespace BasketDash.Engine.Files;

/// <summary>The outcome of <see cref="BoundedFile.Read"/>: the bytes when read, else why not.</summary>
public readonly record struct FileReadResult(FileReadStatus Status, byte[]? Bytes, string Problem)
{
    public bool IsRead => Status == FileReadStatus.Read;
}
