namespace Quillmoor.Desktop.Tests.Fuzz;

/// <summary>The kinds of damage the fuzz cases do to a good file.</summary>
public enum Mutation
{
    Truncated,
    ByteFlipped,
    WrongType,
    HugeOrNegativeNumber,
    OutOfRangeCell,
    MissingField,
    DuplicateField,
    DeepNesting,
    InvalidUtf8,
    EscapedSurrogate,
    ByteOrderMark,
    Empty,
    Huge,
    LinkToDevice,
    Fifo,
    FolderInstead,
}
