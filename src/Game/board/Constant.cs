/*
 * Compile-time constants gathered in one place, with no state and no methods, so values are read
 * directly and never set at run time. BoardModel takes GRID_WIDTH and GRID_HEIGHT as its default
 * size, and its growth step starts from MAX_EXPAND_STEPS. Several groups are tied together by
 * arithmetic, such as grid size with grid centre, or the road scores with their bits, so changing
 * one number can require changing its partners. The compiler copies const values into the code
 * that uses them, so every assembly that reads one must be rebuilt after a change.
 */
namespace Quillmoor;

/// <summary>The numbers and names that shape play, shared across the game.</summary>
public static class Constant
{
    // Board geometry: cell (x, y) is centred at (GRID_CENTER_X - GRID_CELL_SIZE * x, TILE_Y_POSITION, GRID_CENTER_Z - GRID_CELL_SIZE * y).
    public const int GRID_WIDTH = 7;
    /// <summary>
    /// Rows run 0 to 7. With 7 columns a default BoardModel has 56 cells, and its last cell (6, 7)
    /// has index 7 * 7 + 6 = 55.
    /// </summary>
    public const int GRID_HEIGHT = 8;
    /// <summary>
    /// World x of column 0's centre, not of the board's middle. Column 6 lies at 3.75 - 1.25 * 6 =
    /// -3.75, so the board is symmetric about x = 0.
    /// </summary>
    public const float GRID_CENTER_X = 3.75f;
    /// <summary>
    /// World z of row 0's centre; row 7 lies at 4.375 - 1.25 * 7 = -4.375.
    /// </summary>
    public const float GRID_CENTER_Z = 4.375f;
    /// <summary>
    /// Both centres derive from this: 1.25 * (7 - 1) / 2 = 3.75 and 1.25 * (8 - 1) / 2 = 4.375. A
    /// new cell size or grid size leaves the board off-centre unless they are recomputed.
    /// </summary>
    public const float GRID_CELL_SIZE = 1.25f;
    public const float GRID_CELL_SPACING = 1.25f;
    public const float TILE_Y_POSITION = 0.002f;

    // Bridges stand just off the board edge; a bridge-out stands further out than a bridge-in.
    public const float BRIDGE_IN_Z_UP = 5.125f;
    /// <summary>
    /// The outermost cells end half a cell past their centres, at z = ±(4.375 + 0.625) = ±5, so a
    /// bridge-in stands 0.125 beyond the edge.
    /// </summary>
    public const float BRIDGE_IN_Z_DOWN = -5.125f;
    /// <summary>
    /// Left is negative because columns grow towards world -x: column 6, the left edge, is centred
    /// at -3.75 and ends at -4.375, again 0.125 short of the bridge-in.
    /// </summary>
    public const float BRIDGE_IN_X_LEFT = -4.5f;
    public const float BRIDGE_IN_X_RIGHT = 4.5f;
    public const float BRIDGE_OUT_Z_UP = 5.46f;
    public const float BRIDGE_OUT_Z_DOWN = -5.46f;
    public const float BRIDGE_OUT_X_LEFT = -4.85f;
    public const float BRIDGE_OUT_X_RIGHT = 4.85f;
    public const float BRIDGE_IN_TILT = 5f;

    // Turns about the vertical axis, in degrees.
    public const float ROTATION_0 = 0f;
    public const float ROTATION_90 = 90f;
    public const float ROTATION_180 = 180f;
    /// <summary>
    /// The same turn as 270 degrees but a different number, so it does not equal
    /// (int)Direction.Right, which is 270.
    /// </summary>
    public const float ROTATION_270 = -90f;

    // Heights and scales of tiles and pieces.
    public const float TILE_HEIGHT_OFFSET = 0.125f;
    public const float TILE_SCALE = 1.25f;
    public const float TILE_SCALE_HEIGHT = 0.25f;
    public const float TILE_COMBINATION_HEIGHT = 0.33f;
    public const float TILE_COMBINATION_SCALE = 1.125f;
    public const float TILE_DRAGGING_SCALE = 1.25f;
    public const float VFX_HEIGHT_OFFSET = 0.66f;
    public const float ROAD_HEIGHT_OFFSET = 0.0625f;

    // Cell highlight colour indices.
    public const int GRID_COLOR_CAN_PLACE = 0;
    public const int GRID_COLOR_GROW = 1;
    public const int GRID_COLOR_CANNOT_PLACE = 2;

    // Spawn slots below the board: slot i sits at x = TILE_SPAWN_X_OFFSET + TILE_SPAWN_X_SPACING * i.
    public const float TILE_SPAWN_X_OFFSET = -3.75f;
    /// <summary>
    /// Slots 0, 1 and 2 sit at x = -3.75, 0 and 3.75. Slot numbers grow towards world +x, the
    /// opposite way to board columns, so slot 0 lines up with column 6.
    /// </summary>
    public const float TILE_SPAWN_X_SPACING = 3.75f;
    public const float TILE_SPAWN_Y = 0.375f;
    public const float TILE_SPAWN_Z = -8.5f;

    // Random deals: RANDOM_POOL_THRESHOLD of RANDOM_POOL_MAX draws come from the first RANDOM_TILE_EARLY_INDEX templates.
    public const int RANDOM_POOL_MAX = 1000;
    public const int RANDOM_POOL_THRESHOLD = 800;
    public const int RANDOM_TILE_EARLY_INDEX = 20;
    public const int RANDOM_TILE_LATE_OFFSET = 21;

    // Dragging and growth.
    public const float TILE_DRAG_HEIGHT = 0.4f;
    public const float TILE_DRAG_Z_OFFSET = 2.5f;
    public const float ANIMATION_LERP_SPEED = 20f;
    public const float ANIMATION_DELAY_MULTIPLIER = 0.0625f;
    /// <summary>
    /// Starting limit for each direction in BoardModel.Grow, which lowers it to the shortest free
    /// run: runs of 5 and 2 give 2. The longest run on a 7 by 8 board is 7, so 100 never cuts
    /// growth short; a value below 7 could.
    /// </summary>
    public const int MAX_EXPAND_STEPS = 100;

    // Connections, bridges and praise.
    public const float NEXT_BRIDGE_DELAY = 0.9f;
    public const float BRIDGE_VFX_DELAY = 0.725f;
    public const float BRIDGE_FINISH_SCALE_MIN = 44f;
    public const float BRIDGE_FINISH_SCALE_MAX = 50f;
    public const float BRIDGE_SCALE_DURATION = 0.05f;
    public const int BRIDGE_SCALE_LOOPS = 6;
    public const float BRIDGE_FINISH_SCALE = 40f;
    public const float BRIDGE_FINISH_DURATION = 1.5f;
    public const float BRIDGE_FINISH_DELAY = 2.5f;
    public const float BRIDGE_DISAPPEAR_DELAY = 2.625f;
    public const float ENCOURAGE_TEXT_DELAY = 0.125f;
    public const int ENCOURAGE_THRESHOLD_SMALL = 6;
    public const int ENCOURAGE_THRESHOLD_MEDIUM = 12;
    public const int ENCOURAGE_THRESHOLD_LARGE = 18;
    public const float ROAD_DISAPPEAR_DELAY_BASE = 0.025f;

    // Road neighbour score bits and their sums.
    public const int ROAD_SCORE_NO_CONNECTION = 0;
    /// <summary>
    /// Top, bottom, left and right weigh 1, 2, 4 and 8, so each combination of neighbours has its
    /// own sum.
    /// </summary>
    public const int ROAD_SCORE_TOP_ONLY = 1;
    public const int ROAD_SCORE_BOTTOM_ONLY = 2;
    public const int ROAD_SCORE_VERTICAL = 3;
    public const int ROAD_SCORE_LEFT_ONLY = 4;
    public const int ROAD_SCORE_TOP_LEFT = 5;
    public const int ROAD_SCORE_BOTTOM_LEFT = 6;
    public const int ROAD_SCORE_T_LEFT = 7;
    public const int ROAD_SCORE_RIGHT_ONLY = 8;
    public const int ROAD_SCORE_TOP_RIGHT = 9;
    public const int ROAD_SCORE_BOTTOM_RIGHT = 10;
    /// <summary>
    /// 1 + 2 + 8: top, bottom and right neighbours, with left absent.
    /// </summary>
    public const int ROAD_SCORE_T_BOTTOM = 11;
    public const int ROAD_SCORE_HORIZONTAL = 12;
    public const int ROAD_SCORE_T_RIGHT = 13;
    /// <summary>
    /// 2 + 4 + 8: bottom, left and right neighbours, with top absent.
    /// </summary>
    public const int ROAD_SCORE_T_TOP = 14;
    /// <summary>
    /// All four bits set; together the scores cover 0 to 15 without a gap.
    /// </summary>
    public const int ROAD_SCORE_CROSS = 15;

    // Guys.
    public const float GUY_HEIGHT_Y = 0.5f;
    public const float GUY_APPEAR_SCALE = 0.3f;
    public const float GUY_SCALE_DURATION = 0.125f;
    public const float GUY_RUNNING_SCALE = 1.15f;
    public const float GUY_SPAWN_DELAY_MULTIPLIER = 0.1f;
    public const float GUY_MOVE_SPEED_MULTIPLIER = 0.1f;
    public const float GUY_POSITION_RANDOM_RANGE = 0.25f;

    // End of a level and progression.
    public const float GAME_END_DELAY = 0.25f;
    public const float GAME_CLEAR_DELAY = 3.0f;
    public const float CONFETTI_INTERVAL = 0.25f;
    public const float NEXT_LEVEL_DELAY = 1.25f;
    public const int CLEAR_ALL_LEVELS_RANDOM_START = 19;
    public const int POWERUP_REWARD_GAP_LEVEL = 16;
    public const int POWERUP_REWARD_INTERVAL = 3;
    public const int POWERUP_BONUS_REROLL = 1;
    public const int POWERUP_BONUS_BOMB_SINGLE = 1;

    // Boosters.
    public const int BOMB_UNLOCK_LEVEL = 6;
    public const int REROLL_UNLOCK_LEVEL = 10;
    public const float NEW_TILE_GENERATION_DELAY = 0.25f;

    // Coins and rewards.
    public const int GOLD_REWARD_NO_ADS = 75;
    public const int GOLD_REWARD_WITH_ADS = 150;
    public const int COIN_ANIMATION_NO_ADS = 10;
    public const int COIN_ANIMATION_WITH_ADS = 20;
    public const float COIN_ANIMATION_RANDOM_RANGE = 200f;
    public const float COIN_ANIMATION_RANDOM_DELAY_MAX = 0.125f;
    public const float COIN_ANIMATION_SCALE_DURATION = 0.125f;
    public const float COIN_ANIMATION_DURATION = 0.5f;
    public const float UI_SCALE_MULTIPLIER = 1.5f;
    public const float AD_DELAY = 1.0f;
    public const float EXPLOSION_INTERVAL = 0.03f;
    public const int EXPLOSION_INTERVAL_COUNT = 5;
    public const int MAX_ADS_CAN_WATCH_IN_SHOP = 3;

    // Names of rewarded ad requests.
    public const string PLACEMENT_GAME_CLEAR_ADS = "Game_Clear_Ads";
    public const string PLACEMENT_GAME_OVER_PLAY_ON = "Game_Over_Play_On";
    public const string PLACEMENT_USE_PLAY_ON = "Use_play_on";
    public const string PLACEMENT_GAME_OVER_OUT_OF_TURN = "Game_Over_OutOfTurn";
    public const string PLACEMENT_USE_REROLL = "Use_Reroll";
    public const string PLACEMENT_USE_BOMB = "Use_Bomb";

    // Tutorial schedule, by level record number.
    public const int TUTORIAL_HOW_TO_PLAY_LEVEL = 1;
    public const int TUTORIAL_EXPAND_LEVEL = 2;
    public const int TUTORIAL_BOMB_LEVEL = 7;
    public const int TUTORIAL_REROLL_LEVEL = 11;
    public const int TUTORIAL_RAINBOW_BRIDGE_LEVEL = 15;
    public const float TUTORIAL_DELAY = 1.25f;
    public const float TUTORIAL_DELAY_SHORT = 0.5f;

    // Sound ids.
    public const int AUDIO_ID_GAME_CLEAR = 1;
    public const int AUDIO_ID_GAME_OVER = 2;
    /// <summary>
    /// Ids identify sounds and are not a dense range: 3, 7 and 8 have no constant here, so do not
    /// derive a count from them.
    /// </summary>
    public const int AUDIO_ID_ROAD = 4;
    public const int AUDIO_ID_TILE_PLACE = 5;
    public const int AUDIO_ID_CONFETTI = 6;
    public const int AUDIO_ID_BOMB = 9;
    public const int AUDIO_ID_COIN = 10;
    public const int AUDIO_ID_TILE_REJECT = 11;
    public const int AUDIO_ID_ENCOURAGE_SMALL = 12;
    public const int AUDIO_ID_ENCOURAGE_MEDIUM = 13;
    public const int AUDIO_ID_ENCOURAGE_LARGE = 14;
    public const int AUDIO_ID_TILE_DRAG = 15;
    public const int AUDIO_ID_BRIDGE_DISAPPEAR = 16;

    // Settings-store keys and their defaults.
    public const string PREF_CURRENT_LEVEL = "CurrentLevel";
    /// <summary>
    /// The key text is part of the saved data. Renaming a key leaves the value stored under the old
    /// one unread.
    /// </summary>
    public const string PREF_CURRENT_DISPLAY_LEVEL = "CurrentDisplayLevel";
    public const string PREF_IS_CLEAR_ALL_LEVELS = "IsClearAllLevels";
    public const string PREF_CURRENT_REROLL = "CurrentReroll";
    public const string PREF_CURRENT_BOMB = "CurrentBomb";
    public const string PREF_REROLL_USED_COUNT = "RerollUsedCount";
    public const string PREF_BOMB_USED_COUNT = "BombUsedCount";
    public const string PREF_GOLD = "Gold";
    public const string PREF_IS_MUSIC = "isMusic";
    public const int DEFAULT_CURRENT_LEVEL = 1;
    public const int DEFAULT_CURRENT_DISPLAY_LEVEL = 1;
    public const int DEFAULT_REROLL_START = 3;
    public const int DEFAULT_BOMB_START = 3;
    public const int DEFAULT_GOLD = 0;

    // Scenes and frame rate.
    public const string SCENE_GAMEPLAY = "LevelDesigner";
    /// <summary>
    /// One frame lasts about 0.0167 s at this rate, so a short delay such as EXPLOSION_INTERVAL
    /// (0.03 s) spans roughly two frames.
    /// </summary>
    public const int TARGET_FRAME_RATE = 60;
}
