namespace Quillmoor.Desktop.Scripting;

/// <summary>What a script asks of the loop that runs it.</summary>
public interface IScriptHost
{
    /// <summary>Saves a PNG of the frame being made (or says why it cannot).</summary>
    void RequestScreenshot(string path);
}
