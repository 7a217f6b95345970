namespace Quillmoor;

/// <summary>The first fault found in a content file: which field, and what is wrong with its value.</summary>
internal sealed class ContentException(string field, string reason) : Exception($"{field}: {reason}");
