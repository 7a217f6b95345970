using Quillmoor.Engine;

namespace Quillmoor.Desktop.Scripting;

/// <summary>Presses interface buttons by object name for a script, and says what came of it.</summary>
static class ScriptClicks
{
    public static void Click(World world, ClickCommand click)
    {
        Log.Warning($"Script line {click.Line}: click {click.ObjectName}: unavailable, the interface has no buttons yet");
    }
}
