/*
 * Fixed colours, with channels from 0 to 1, that the model and effect builders read directly, so
 * changing one value recolours each part that uses it; BoardTile, for instance, tints both board
 * tiles and the monster's landing debris.
 */
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The warm colours of the board, its pieces and effects, in one place so they stay in tune.</summary>
public static class Palette
{
    public static readonly Color Water = new(0.38f, 0.72f, 0.85f);
    public static readonly Color WaterDeep = new(0.27f, 0.58f, 0.76f);
    public static readonly Color Sand = new(0.98f, 0.87f, 0.62f);
    public static readonly Color BoardWood = new(0.80f, 0.55f, 0.34f);
    public static readonly Color BoardWoodDark = new(0.60f, 0.38f, 0.23f);
    public static readonly Color GrassLight = new(0.60f, 0.83f, 0.44f);
    public static readonly Color GrassDark = new(0.52f, 0.76f, 0.39f);
    public static readonly Color Wall = new(0.97f, 0.90f, 0.76f);
    public static readonly Color WallPost = new(0.90f, 0.72f, 0.52f);
    public static readonly Color SpawnPad = new(0.86f, 0.64f, 0.42f);

    /// <summary>
    /// AddSquareLook tests for a board tile first, so a tile keeps this colour even when it grows
    /// and carries an arrow.
    /// </summary>
    public static readonly Color BoardTile = new(0.99f, 0.86f, 0.58f);
    public static readonly Color PieceSquare = new(1.00f, 0.78f, 0.36f);
    /// <summary>
    /// Used for a piece square growing Up, Down, Left or Right; other growth values fall back to
    /// PieceSquare.
    /// </summary>
    public static readonly Color GrowingSquare = new(1.00f, 0.52f, 0.34f);
    public static readonly Color Arrow = new(1.00f, 0.98f, 0.92f);
    public static readonly Color Blocker = new(0.58f, 0.58f, 0.66f);
    /// <summary>
    /// Lighter than Blocker in each channel, which sets the upper stone apart from the rock
    /// beneath.
    /// </summary>
    public static readonly Color BlockerTop = new(0.70f, 0.71f, 0.78f);

    /// <summary>
    /// The fourth value is alpha: 0.92 is slightly see-through.
    /// </summary>
    public static readonly Color HighlightCanPlace = new(1.00f, 0.98f, 0.74f, 0.92f);
    public static readonly Color HighlightGrow = new(0.46f, 0.84f, 1.00f, 0.88f);
    public static readonly Color HighlightCannotPlace = new(1.00f, 0.36f, 0.36f, 0.85f);

    public static readonly Color SplashLight = new(0.92f, 0.98f, 1.00f, 0.95f);
    public static readonly Color SplashBlue = new(0.55f, 0.85f, 1.00f, 0.90f);
    public static readonly Color FlameYellow = new(1.00f, 0.86f, 0.30f);
    public static readonly Color FlameOrange = new(1.00f, 0.52f, 0.18f);
    public static readonly Color Smoke = new(0.45f, 0.42f, 0.42f, 0.85f);

    public static readonly Color HudPanel = new(0.20f, 0.32f, 0.46f, 0.82f);
    public static readonly Color HudText = new(1.00f, 0.97f, 0.90f);
    public static readonly Color HudOutline = new(0.12f, 0.18f, 0.28f);
    /// <summary>
    /// The clip coins' darker rim is defined in RewardedVideoArt, so retune both together.
    /// </summary>
    public static readonly Color Coin = new(1.00f, 0.80f, 0.24f);
}
