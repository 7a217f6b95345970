using System.Diagnostics;

namespace Quillmoor.Desktop.Tests.Fuzz;

/// <summary>One damaged file: how it was damaged, and either its bytes or what to put at its path instead.</summary>
public sealed record FuzzCase(int Number, Mutation Mutation, byte[]? Bytes, string? Special = null)
{
    /// <summary>Puts the case at <paramref name="path"/>: the bytes, a link to a device, a FIFO or a folder.</summary>
    public void WriteTo(string path)
    {
        switch (Mutation)
        {
            case Mutation.LinkToDevice:
                File.CreateSymbolicLink(path, Special!);
                break;
            case Mutation.Fifo:
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case Mutation.FolderInstead:
                Directory.CreateDirectory(path);
                break;
            default:
                File.WriteAllBytes(path, Bytes!);
                break;
        }
    }

    public override string ToString() => $"case {Number} ({Mutation})";
}
