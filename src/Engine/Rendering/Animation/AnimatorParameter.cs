namespace Quillmoor.Engine;

public enum AnimatorParameterType { Trigger, Bool, Float, Int }

/// <summary>A named value of an animator controller that its transitions test.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type);
