/*
 * Points the static ContentLibrary.Root at a new, uniquely named temporary folder for as long as
 * the object lives, then restores the old root and deletes the folder.
 */
using BasketDash.Engine.Resources;

namespace BasketDash.Game.Tests.Level;

/// <summary>A throw-away content folder for tests that need broken or hand-made content files.</summary>
public sealed class TemporaryContent : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// switch.
    /// </summary>
    private readonly string _previousRoot = ContentLibrary.Root;

    public TemporaryContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "basketdash-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        ContentLibrary.Root = Root;
    }

    public string Root { get; }

    public void Write(string resourcePath, string text, string extension = ".json")
    {
        string path = Path.Combine(Root, resourcePath + extension);
        // A resourcePath may contain subfolders, which have to exist before the write.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        ContentLibrary.Root = _previousRoot;
        Directory.Delete(Root, recursive: true);
    }
}
