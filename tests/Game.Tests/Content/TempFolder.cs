/*
 * Makes a fresh, uniquely named directory under the system's temp path as soon as an instance is
 * created, writes text or byte files into it and returns their full paths, and deletes everything
 * on Dispose.
 */
namespace Quillmoor.Tests.Content;

/// <summary>A scratch folder for content files, removed after the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("quillmoor-content-").FullName;

    public string Write(string fileName, string text)
    {
        string file = System.IO.Path.Combine(Path, fileName);
        File.WriteAllText(file, text);
        return file;
    }

    public string WriteBytes(string fileName, byte[] bytes)
    {
        string file = System.IO.Path.Combine(Path, fileName);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
