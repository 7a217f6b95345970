using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The game's entry for hosts: loads the content once and registers the game's scenes into a world.</summary>
public static class GameScenes
{
    public static void Register(World world, GameOptions options)
    {
        var content = GameContent.Load(options);
        var sounds = options.Sounds ? SoundBank.Build() : null;
        world.Scenes.Register(LevelDesignerScene.Name, w => LevelDesignerScene.Build(w, content, options, sounds));
    }
}
