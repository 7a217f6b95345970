using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

/// <summary>
/// A bare world with a camera, the monster model and its controller wired as the scene builder does, with a
/// label and a call button of its own and silent clips named after the controller's two sounds.
/// </summary>
sealed class MonsterRig : HeadlessWorld
{
    public const float FRAME = 1f / 60f;
    public static readonly Vector3 Home = new(-3f, 0f, -12f);

    public MonsterController Controller { get; }
    public Quillmoor.Monster Monster { get; }
    public UIText Label { get; }
    public UIButton Button { get; }
    public Camera Camera { get; }

    /// <param name="setup">Runs on the controller before anything wakes, as an editor's values would be.</param>
    public MonsterRig(Action<MonsterController>? setup = null) : base(null, 5, FRAME)
    {
        using (World.DeferLifecycle())
        {
            var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            Camera = view.AddComponent<Camera>();
            Camera.Orthographic = true;
            Camera.OrthographicSize = 10f;
            view.Transform.Position = new Vector3(0f, 30f, -25f);

            Monster = MonsterModels.Create("Monster");
            Monster.monsterName = "Bramble";
            Monster.Transform.Position = Home;

            var go = new GameObject("MonsterController");
            Controller = go.AddComponent<MonsterController>();
            Controller.audioSource = go.AddComponent<AudioSource>();
            Controller.currentMonster = Monster;
            Controller.timerCompleteSound = new AudioClip("timerComplete", 8000, new float[8]);
            Controller.callSound = new AudioClip("call", 8000, new float[8]);
            Label = new GameObject("countdownText").AddComponent<UIText>();
            Controller.countdownText = Label;
            Button = new GameObject("callButton").AddComponent<UIButton>();
            Controller.callButton = Button;
            Controller.debugMode = true;
            setup?.Invoke(Controller);
        }
    }

    public void For(double seconds) => Until(Time + seconds);

    public int Played(string clip) => OtherClips.Count(c => c.clip == clip);
}
