using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Builds the game scene: camera, sound player, the gameplay controller at the origin with its level
/// container and spawn area, the board, the templates and the interface, and sets every reference and
/// tunable the controller expects from its scene.
/// </summary>
public static partial class LevelDesignerScene
{
    public const string Name = Constant.SCENE_GAMEPLAY;

    // The camera looks down the board from its lower side; the view is fitted to portrait screens.
    const float CAMERA_PITCH = 50f;
    const float CAMERA_DISTANCE = 40f;
    const float VIEW_SIZE = 10f;
    static readonly Vector3 ViewCentre = new(0f, 0f, -1.8f);

    // The spawn slots keep to the bottom of taller views.
    const float SPAWN_AREA_Z = -0.5f;

    /// <summary>Builds the scene into <paramref name="world"/> and returns its controller.</summary>
    public static TileManager Build(World world, GameContent content, GameOptions options, SoundDelivery? sounds, IAdNetwork? ads)
    {
        SceneBasics.BuildCamera(ViewCentre, VIEW_SIZE, CAMERA_PITCH, CAMERA_DISTANCE);
        var audio = SceneBasics.BuildAudio(sounds);
        SceneBasics.KeepVibrateController();

        var controller = new GameObject("TileManager");
        var manager = controller.AddComponent<TileManager>();
        controller.AddComponent<PieceCursor>().manager = manager;
        manager.audioController = audio;
        manager.levelContainer = new GameObject("LevelContainer").Transform;
        manager.tileSpawnArea = BuildSpawnArea();
        manager.levelDatas = new List<LevelData?>(content.Levels);
        manager.testLevel = options.TestLevel ?? -1;
        manager.showTutorials = options.Tutorials;

        BuildBoard(manager);
        BuildPieceTemplates(manager, content);
        manager.explosionTemplate = BoardEffects.ExplosionTemplate();
        BuildHud(manager);
        var boosters = BuildBoosters(manager);
        BuildTutorials(manager, boosters.reroll, boosters.bomb);
        BuildMonster(manager, options, sounds);
        BuildScreens(manager, ads, content.Shop, options.Today);
        BuildBridgeTemplates(manager);
        BuildAds(ads);
        return manager;
    }

    static Transform BuildSpawnArea()
    {
        var spawnArea = new GameObject("TileSpawnArea");
        spawnArea.Transform.LocalPosition = new Vector3(0f, 0f, SPAWN_AREA_Z);
        var stick = spawnArea.AddComponent<StickToBottomOfScreen>();
        stick.zOffset = SPAWN_AREA_Z;
        stick.orthoSize = VIEW_SIZE;
        BoardModels.BuildSpawnPads(spawnArea.Transform);
        return spawnArea.Transform;
    }
}
