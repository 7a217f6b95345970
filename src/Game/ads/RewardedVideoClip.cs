using System.Numerics;
using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// The house ad's video: a little scene of the game's models on a stage far from the board, filmed by its own
/// camera into the overlay. Every frame is a function of the time into the clip, so any moment of it can be
/// shown again.
/// </summary>
public sealed class RewardedVideoClip : Component
{
    public const int VARIANT_COUNT = 3;
    const float WALKER_SPEED = 2f;
    const float WALKER_SPACING = 1.5f;
    const float FIRST_WALKER = 0.6f;
    const float COIN_FLIGHT = 1.2f;
    const float SQUARE_CYCLE = 5f;
    const float SQUARE_POP = 0.3f;
    const float SQUARE_SCALE = 0.85f;
    const float CAMERA_PITCH = 40f;
    const float CAMERA_DISTANCE = 16.5f;
    const int PICTURE_WIDTH = 720, PICTURE_HEIGHT = 1280;
    static readonly Vector3 CameraTarget = new(0f, 0f, 1.8f);

    RewardedVideoStage? _stage;
    int _walkerCount;

    /// <summary>The camera filming the stage into its target texture.</summary>
    public Camera? clipCamera;
    /// <summary>The stage the clip's models stand on, far from everything else in the world.</summary>
    public Transform? stage;

    /// <summary>The caption of the variant shown last.</summary>
    public string Caption { get; private set; } = "";

    /// <summary>Sets up the stage for one variant of the clip.</summary>
    public void Prepare(int variant)
    {
        var place = stage.OrNone();
        if (place is null) return;
        if (_stage is not null) World.DestroyImmediate(_stage.Root.GameObject);
        var look = RewardedVideoArt.Variants[Math.Clamp(variant, 0, RewardedVideoArt.Variants.Length - 1)];
        _stage = RewardedVideoArt.Build(place, look);
        _walkerCount = look.Walkers;
        Caption = look.Caption;

        var camera = clipCamera.OrNone();
        if (camera is null) return;
        // The camera films only into its picture, never onto the screen, so the picture comes before the camera is on.
        camera.TargetTexture ??= new RenderTexture(PICTURE_WIDTH, PICTURE_HEIGHT);
        camera.Enabled = true;
        camera.Transform.LocalRotation = Rotation.FromEuler(CAMERA_PITCH, look.CameraYaw, 0f);
        camera.Transform.LocalPosition = CameraTarget - camera.Transform.Forward * CAMERA_DISTANCE;
        Pose(0f);
    }

    /// <summary>Poses every model for the moment <paramref name="seconds"/> into the clip.</summary>
    public void Pose(float seconds)
    {
        if (_stage is null) return;
        float chew = 0f, open = 0f;
        float road = RewardedVideoArt.MOUTH_Z - RewardedVideoArt.ROAD_START_Z;
        float period = _walkerCount * WALKER_SPACING;
        float walk = road / WALKER_SPEED;
        for (int i = 0; i < _stage.Walkers.Count; i++)
        {
            float since = seconds - FIRST_WALKER - i * WALKER_SPACING;
            float lap = since < 0f ? -1f : since % Math.Max(period, walk + 0.5f);
            PoseWalker(_stage.Walkers[i], i, lap, seconds);
            if (lap >= 0f)
            {
                float distance = road - lap * WALKER_SPEED;
                if (distance > 0f && distance < 2.5f) open = MathF.Max(open, 1f - distance / 2.5f);
                float eaten = lap - walk;
                if (eaten >= 0f && eaten < 0.6f) chew = MathF.Max(chew, MathF.Sin(eaten / 0.6f * MathF.PI));
                PoseCoin(_stage.Coins[i], i, eaten);
            }
            else PoseCoin(_stage.Coins[i], i, -1f);
        }
        _stage.UpperJaw.LocalRotation = Rotation.FromEuler(0f, 0f, 38f * open);
        _stage.LowerJaw.LocalRotation = Rotation.FromEuler(0f, 0f, -22f * open);
        float squash = 1f - 0.18f * chew;
        _stage.Head.LocalScale = new Vector3(1f + (1f - squash) * 0.5f, squash, 1f + (1f - squash) * 0.5f);
        PoseSquares(seconds);
    }

    void PoseWalker(Transform walker, int index, float lap, float seconds)
    {
        float z = RewardedVideoArt.ROAD_START_Z + lap * WALKER_SPEED;
        if (lap < 0f || z >= RewardedVideoArt.MOUTH_Z)
        {
            walker.LocalScale = Vector3.Zero;
            return;
        }
        // Walkers shrink into the mouth over their last stretch of road.
        float left = RewardedVideoArt.MOUTH_Z - z;
        walker.LocalScale = new Vector3(1.15f * Math.Clamp(left / 0.8f, 0f, 1f));
        // They hop along, weaving a little, and now and then one looks back at the viewer.
        float bob = 0.14f * MathF.Abs(MathF.Sin(seconds * 11f + index));
        float weave = MathF.Sin(seconds * 2.3f + index * 1.7f);
        float glance = MathF.Pow(MathF.Max(0f, MathF.Sin(seconds * 1.3f + index * 2.1f)), 3f);
        walker.LocalPosition = new Vector3(0.22f * weave, 0.5f + bob, z);
        walker.LocalRotation = Rotation.FromEuler(0f, 160f * glance * (index % 2 == 0 ? 1f : -1f), 0f);
    }

    static void PoseCoin(Transform coin, int index, float age)
    {
        if (age < 0f || age >= COIN_FLIGHT)
        {
            coin.LocalScale = Vector3.Zero;
            return;
        }
        float side = index % 2 == 0 ? -1f : 1f;
        coin.LocalPosition = new Vector3(side * 1.4f * age, 1.3f + 5f * age - 3f * age * age, RewardedVideoArt.MOUTH_Z - 0.6f * age);
        coin.LocalRotation = Rotation.FromEuler(0f, 620f * age, 0f);
        coin.LocalScale = new Vector3(Math.Clamp((COIN_FLIGHT - age) / 0.3f, 0f, 1f));
    }

    void PoseSquares(float seconds)
    {
        float cycle = seconds % SQUARE_CYCLE;
        var squares = _stage!.Squares;
        for (int j = 0; j < squares.Count; j++)
        {
            int row = j / RewardedVideoArt.SQUARES_PER_ROW, along = j % RewardedVideoArt.SQUARES_PER_ROW;
            float appear = 0.4f + along * 0.35f + row * 0.18f;
            float grown = Easing.Evaluate(Ease.OutBack, Math.Clamp((cycle - appear) / SQUARE_POP, 0f, 1f));
            float gone = Math.Clamp((cycle - (SQUARE_CYCLE - 0.6f)) / 0.5f, 0f, 1f);
            squares[j].LocalScale = new Vector3(SQUARE_SCALE * grown * (1f - gone));
        }
    }
}
