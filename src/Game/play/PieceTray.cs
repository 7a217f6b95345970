using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The three spawn slots: deals into them, from the level's list of pieces while it lasts and at random after
/// it, into the controller's <see cref="TileManager.tileCombinations"/>. A slot is never refilled on its own:
/// a whole set is dealt when the last piece of the one before has gone.
/// </summary>
public sealed class PieceTray
{
    public const int SLOT_COUNT = 3;

    readonly TileManager _manager;

    public PieceTray(TileManager manager) => _manager = manager;

    /// <summary>How many pieces have been dealt in this level.</summary>
    public int DealtCount { get; set; }

    /// <summary>A whole set has been dealt (also the first one of the level).</summary>
    public event Action? SetDealt;

    /// <summary>Deals slots 0, 1 and 2, in that order.</summary>
    public void DealSet()
    {
        for (int slot = 0; slot < SLOT_COUNT; slot++) Deal(slot);
        SetDealt?.Invoke();
    }

    /// <summary>Deals one piece into <paramref name="slot"/>: the level's next listed piece, or a random one.</summary>
    public void Deal(int slot)
    {
        TileCombination? template;
        var listed = _manager.currentLevelData?.tileCombinations;
        if (listed is not null && DealtCount < listed.Count)
        {
            Log.Info("GenerateTileCombinationAtIndex: " + DealtCount.ToString(CultureInfo.InvariantCulture));
            var type = listed[DealtCount];
            template = TemplateOf(type);
            if (template is null)
            {
                // A level naming a piece the piece set lacks still deals three pieces.
                Log.Error($"No piece template of type {type}; dealing a random piece into slot {slot}");
                template = RandomTemplate();
            }
        }
        else template = RandomTemplate();

        DealtCount++;
        if (template is null)
        {
            Log.Error("No piece templates to deal from");
            return;
        }
        var piece = _manager.World.Instantiate(template, _manager.tileSpawnArea);
        piece.Transform.LocalPosition = SlotPosition(slot);
        piece.Index = slot;
        piece.IsPlaced = false;
        _manager.tileCombinations.Add(piece);
    }

    /// <summary>The first template of the type, or none.</summary>
    public TileCombination? TemplateOf(TileCombinationType type)
    {
        var templates = _manager.tileCombinationTemplates;
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i].OrNone();
            if (template is not null && template.TileCombinationType == type) return template;
        }
        return null;
    }

    /// <summary>Where slot <paramref name="slot"/> lies under the spawn area: slot 0 on the left, 3.75 apart.</summary>
    public static Vector3 SlotPosition(int slot) =>
        new(Constant.TILE_SPAWN_X_SPACING * slot + Constant.TILE_SPAWN_X_OFFSET, Constant.TILE_SPAWN_Y, Constant.TILE_SPAWN_Z);

    TileCombination? RandomTemplate()
    {
        var templates = _manager.tileCombinationTemplates;
        return templates.Count == 0 ? null : templates[RandomTemplateIndex(_manager.World.Random, templates.Count)];
    }

    /// <summary>
    /// Index of a random piece among <paramref name="templateCount"/> templates: 0..19 in 80 % of draws,
    /// 21..n−2 in the others; index 20 and the last template are never drawn.
    /// </summary>
    public static int RandomTemplateIndex(Rng random, int templateCount)
    {
        int roll = random.Range(0, Constant.RANDOM_POOL_MAX);
        return roll >= Constant.RANDOM_POOL_THRESHOLD
            ? random.Range(Constant.RANDOM_TILE_LATE_OFFSET, templateCount - 1)
            : random.Range(0, Constant.RANDOM_TILE_EARLY_INDEX);
    }
}
