using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Scripting;

/// <summary>One line of an input script, with the line it came from.</summary>
public abstract record ScriptCommand(int Line);

/// <summary>Lets the given seconds of game time pass.</summary>
public sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);

public enum PointerAction { Down, Move, Up }

/// <summary>The pointer at a point of the 1080 × 1920 reference screen, origin top-left.</summary>
public sealed record PointerCommand(int Line, PointerAction Action, Vector2 ReferencePoint) : ScriptCommand(Line);

public sealed record KeyCommand(int Line, Key Key) : ScriptCommand(Line);

/// <summary>Presses the interface button whose object has this name.</summary>
public sealed record ClickCommand(int Line, string ObjectName) : ScriptCommand(Line);

/// <summary>Drags the piece of a spawn slot so that its pivot lands on a board cell.</summary>
public sealed record DragCommand(int Line, int Slot, int Column, int Row) : ScriptCommand(Line);

/// <summary>Switches the platform's network reachability on or off from now on.</summary>
public sealed record NetworkCommand(int Line, bool On) : ScriptCommand(Line);

public sealed record ScreenshotCommand(int Line, string Path) : ScriptCommand(Line);

public sealed record QuitCommand(int Line) : ScriptCommand(Line);
