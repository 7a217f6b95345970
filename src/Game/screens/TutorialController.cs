using Quillmoor;
using Quillmoor.Engine;

/// <summary>
/// The tutorial guides: each a list of objects switched on and off as a whole, in list order. The gameplay
/// controller decides when; any motion belongs to the guide objects themselves.
/// </summary>
public sealed class TutorialController : Component
{
    public List<GameObject> guideHowToPlays = new();
    public List<GameObject> guideDragAnDrops = new();
    public List<GameObject> guideWhenUseBombs = new();
    public List<GameObject> guideRainbowBridges = new();
    public List<GameObject> guideBombUses = new();
    public List<GameObject> guideRerollUses = new();
    public List<GameObject> guideExpands = new();

    public void ShowGuideHowToPlay(bool isShow) => SetActive(guideHowToPlays, isShow);
    public void ShowGuideDragAnDrop(bool isShow) => SetActive(guideDragAnDrops, isShow);
    public void ShowGuideWhenUseBomb(bool isShow) => SetActive(guideWhenUseBombs, isShow);
    public void ShowGuideRainbowBridge(bool isShow) => SetActive(guideRainbowBridges, isShow);
    public void ShowGuideBombUse(bool isShow) => SetActive(guideBombUses, isShow);
    public void ShowGuideRerollUse(bool isShow) => SetActive(guideRerollUses, isShow);
    public void ShowGuideExpand(bool isShow) => SetActive(guideExpands, isShow);

    /// <summary>The controller's <see cref="TileManager.GuideShown"/>: the guide's own operation.</summary>
    public void Show(Guide guide, bool isShow)
    {
        Log.Info($"Tutorial guide {guide} {(isShow ? "shown" : "hidden")}");
        switch (guide)
        {
            case Guide.HowToPlay: ShowGuideHowToPlay(isShow); break;
            case Guide.DragAndDrop: ShowGuideDragAnDrop(isShow); break;
            case Guide.WhenUseBomb: ShowGuideWhenUseBomb(isShow); break;
            case Guide.RainbowBridge: ShowGuideRainbowBridge(isShow); break;
            case Guide.BombUse: ShowGuideBombUse(isShow); break;
            case Guide.RerollUse: ShowGuideRerollUse(isShow); break;
            case Guide.Expand: ShowGuideExpand(isShow); break;
        }
    }

    /// <summary>The objects of a guide, for the scene builder that lays them out.</summary>
    public List<GameObject> ObjectsOf(Guide guide) => guide switch
    {
        Guide.HowToPlay => guideHowToPlays,
        Guide.DragAndDrop => guideDragAnDrops,
        Guide.WhenUseBomb => guideWhenUseBombs,
        Guide.RainbowBridge => guideRainbowBridges,
        Guide.BombUse => guideBombUses,
        Guide.RerollUse => guideRerollUses,
        _ => guideExpands,
    };

    static void SetActive(List<GameObject> objects, bool isShow)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].OrNone()?.SetActive(isShow);
    }
}
