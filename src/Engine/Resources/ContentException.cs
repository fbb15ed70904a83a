namespace BasketDash.Engine.Resources;

/// <summary>A content file is missing or malformed; the message names the file and, where known, the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? field, string problem, Exception? inner = null)
        : base(field is null ? $"{file}: {problem}" : $"{file}: field '{field}': {problem}", inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    public string? Field { get; }
}
