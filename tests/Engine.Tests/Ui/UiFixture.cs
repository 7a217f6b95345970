using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Ui;

/// <summary>Builds interface objects the way scene builders do: parent first, then the layout.</summary>
static class UiFixture
{
    public static Canvas CreateCanvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static UIRect CreateRect(string name, Component parent, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = go.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public static UIImage CreateImage(string name, Component parent, Vector2 anchoredPosition, Vector2 size) =>
        CreateRect(name, parent, anchoredPosition, size).GameObject.AddComponent<UIImage>();

    public static UIButton CreateButton(string name, Component parent, Vector2 anchoredPosition, Vector2 size)
    {
        var image = CreateImage(name, parent, anchoredPosition, size);
        return image.GameObject.AddComponent<UIButton>();
    }

    /// <summary>A canvas point as the window sees it, for the default 540 × 960 window (half scale).</summary>
    public static Vector2 Window(float canvasX, float canvasY) => new(canvasX * 0.5f, 960f - canvasY * 0.5f);

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>One frame with the pointer at a canvas point, held or not.</summary>
    public static void StepPointer(this World world, float canvasX, float canvasY, bool held)
    {
        world.Input.SetPointer(Window(canvasX, canvasY), held);
        world.Step(TestWorld.Frame);
    }

    /// <summary>A press in one frame and a release in the next.</summary>
    public static void Tap(this World world, float canvasX, float canvasY)
    {
        world.StepPointer(canvasX, canvasY, held: true);
        world.StepPointer(canvasX, canvasY, held: false);
    }
}
