using Quillmoor.Engine;

namespace Quillmoor.Desktop.Scripting;

/// <summary>Presses interface buttons by object name for a script, and says in the log what came of it.</summary>
static class ScriptClicks
{
    public static void Click(World world, ClickCommand click)
    {
        string what = $"Script line {click.Line}: click {click.ObjectName}";
        if (world.Ui.TryClickByName(click.ObjectName, out string reason)) Log.Info($"{what}: pressed");
        else Log.Warning($"{what}: not pressed, {reason}");
    }
}
