using System.Numerics;

namespace Quillmoor;

/// <summary>
/// Watches the fit test walk the board for one piece, step by step, in the order the steps happen. The game
/// writes its log from it; the level-check bot walks without one.
/// </summary>
public interface IFitObserver
{
    void EmptyCells(IReadOnlyList<Coord> cells);
    void Attempt(int tries, Coord origin);
    void Square(Vector2 offset, float fx, float fy, Coord target);
    void OutOfBounds(Coord target);
    void Occupied(Coord target);
    void Available(Coord target);
    void Fitted(Coord origin);
    void Failed(Coord origin);
    void FitsNowhere(int tries);
}
