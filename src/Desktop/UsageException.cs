namespace Quillmoor.Desktop;

/// <summary>The game was started wrongly (bad option, missing file, bad script line); ends the run with exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
