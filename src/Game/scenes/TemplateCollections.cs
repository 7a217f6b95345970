using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The collections of values the game's components hold, named for the template copies (see
/// <see cref="CopiedCollections"/>). A test checks that every one a component holds is here.
/// </summary>
static class TemplateCollections
{
    public static void Name()
    {
        CopiedCollections.Lists<Coord>();
        CopiedCollections.Lists<BridgeSpot>();
        CopiedCollections.Lists<WaitingShape>();
        CopiedCollections.Lists<Vector3>();
        CopiedCollections.Lists<Color>();
        CopiedCollections.Lists<(UIGraphic, Color)>();
        CopiedCollections.Dictionaries<MeshRenderer, Color>();
    }
}
