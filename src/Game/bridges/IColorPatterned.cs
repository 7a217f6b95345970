namespace Quillmoor;

/// <summary>A template that carries its own colour, so template lists can be searched by colour.</summary>
public interface IColorPatterned
{
    ColorPattern ColorPattern { get; }
}
