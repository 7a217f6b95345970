using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// The monster wading in the shallows below the spawn slots, on the left, where it hides no bridge, slot or
// button; its controller with the countdown panel, the landing dust and its two clips; and where it lands.
public static partial class LevelDesignerScene
{
    const string MONSTER_NAME = "Bramble";
    static readonly Vector3 MonsterHome = new(-3.1f, -0.3f, -13.6f);
    const float MONSTER_SCALE = 1.1f;
    const float LANDING_DUST_HEIGHT = 0.5f;
    const int MONSTER_PANEL_ORDER = -2;

    static void BuildMonster(TileManager manager, GameOptions options, SoundDelivery? sounds)
    {
        var monster = MonsterModels.Create("Monster");
        monster.monsterName = MONSTER_NAME;
        monster.Transform.Position = MonsterHome;
        monster.Transform.LocalScale = new Vector3(MONSTER_SCALE);

        // The middle of the board: a monster standing beside it jumps straight in, not sideways to the screen's centre.
        var target = new GameObject("SmashTarget").Transform;
        var middle = (BoardGeometry.CellCenter(new Coord(0, 0)) + BoardGeometry.CellCenter(new Coord(Constant.GRID_WIDTH - 1, Constant.GRID_HEIGHT - 1))) * 0.5f;
        // The landing takes the monster's own height; the target's only lifts the dust clear of the tiles.
        target.Position = middle with { Y = LANDING_DUST_HEIGHT };

        var controllerObject = new GameObject("MonsterController");
        var controller = controllerObject.AddComponent<MonsterController>();
        controller.audioSource = controllerObject.AddComponent<AudioSource>();
        controller.currentMonster = monster;
        controller.smashTarget = target;
        controller.callEffect = MonsterEffects.Landing("MonsterLanding");
        sounds?.WhenReady(set =>
        {
            controller.timerCompleteSound = set.MonsterTimerComplete;
            controller.callSound = set.MonsterCall;
        });
        if (options.MonsterTime is { } seconds) controller.countdownTime = seconds;
        // The countdown panel lies under the end screens, like the boosters, so it never covers their buttons.
        MonsterPanelBuilder.Build(controller, NewCanvas("MonsterPanelCanvas", MONSTER_PANEL_ORDER));
        manager.monsterController = controller;
    }
}
