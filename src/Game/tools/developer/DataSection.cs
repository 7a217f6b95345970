using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The developer panel's saved data: "Clear data" asks once ("Clear all?" with Yes and No) before it wipes
/// every saved setting and all progress, then starts the scene again, so that what is shown is what is
/// saved and the level in play cannot write its old progress back.
/// </summary>
public static class DataSection
{
    public const string TITLE = "Data";

    public static void Build(DeveloperSection section, World world)
    {
        UIButton? yes = null, no = null;
        UIText? status = null;
        void Ask(bool asking)
        {
            yes?.GameObject.SetActive(asking);
            no?.GameObject.SetActive(asking);
            if (status is not null) status.Text = asking ? "Clear all?" : "";
        }

        section.Button("buttonClearData", "Clear data", () => Ask(true), warning: true);
        status = section.Text("textClearData", 200f);
        yes = section.Button("buttonConfirmClearData", "Yes", () =>
        {
            DataClear.ClearAllData();
            Ask(false);
            world.Scenes.Reload();
        }, width: 180f, warning: true);
        no = section.Button("buttonCancelClearData", "No", () => Ask(false), width: 180f);
        Ask(false);
    }
}
