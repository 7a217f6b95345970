namespace Quillmoor;

/// <summary>How the host wants the game set up: where its content comes from and the developer overrides.</summary>
public sealed record GameOptions
{
    /// <summary>Folder of level files, level n being the n-th <c>*.json</c> file by ordinal name; none for the built-in levels.</summary>
    public string? LevelsFolder { get; init; }
    /// <summary>File of piece templates; none for the built-in ones.</summary>
    public string? PiecesFile { get; init; }
    /// <summary>Level to play instead of the saved one (the developer override); the store is not written by it.</summary>
    public int? TestLevel { get; init; }
    /// <summary>Synthesize the sound effects and music; tests that do not listen leave it off to start faster.</summary>
    public bool Sounds { get; init; } = true;
}
