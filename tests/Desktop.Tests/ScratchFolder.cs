namespace Quillmoor.Desktop.Tests;

/// <summary>
/// A temporary data folder for a run of the game. The analytics check writes its probe from a worker thread
/// and may still be at it for a moment after a short run returns (later on a loaded machine), so the folder
/// is deleted again until that has finished.
/// </summary>
sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string prefix)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }
}
